/*
 * Checks that an animator keeps triggers and named floats as plain state that can be read back.
 */
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so no trigger or float carries over from
    /// one to the other.
    /// </summary>
    private readonly Animator mAnimator = new World().CreateObject("Player").AddComponent<Animator>();

    [Fact]
    public void A_trigger_stays_set_until_reset_and_the_last_one_set_is_remembered()
    {
        mAnimator.SetTrigger("Idle");
        mAnimator.SetTrigger("Run");
        mAnimator.ResetTrigger("Idle");

        Assert.False(mAnimator.IsTriggerSet("Idle"));
        Assert.True(mAnimator.IsTriggerSet("Run"));
        Assert.Equal("Run", mAnimator.LastTrigger);
    }

    [Fact]
    public void Floats_read_back_what_was_set_and_zero_before()
    {
        Assert.Equal(0f, mAnimator.GetFloat("Speed"));

        mAnimator.SetFloat("Speed", 1f);

        Assert.Equal(1f, mAnimator.GetFloat("Speed"));
    }
}
