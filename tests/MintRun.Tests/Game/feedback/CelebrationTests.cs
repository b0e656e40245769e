/*
 * Plays through a won level and a bought upgrade in a full menu session, then checks the sounds
 * recorded and the objects on screen. The tests act through the game manager or a card's click
 * handler and then advance time, because animation and the removal of objects need frames to pass.
 */
using MintRun.Engine.Rendering;
using MintRun.Game.Feedback;
using MintRun.Game.UI;
using MintRun.Tests.UI;

namespace MintRun.Tests.Feedback;

/// <summary>What a player hears and sees when a level is won or an upgrade bought.</summary>
public class CelebrationTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so no sounds, coins or effects carry over.
    /// </summary>
    private readonly MenuSession mGame = new();

    [Fact]
    public void A_completed_level_sounds_the_win_and_fires_confetti_from_both_cannons_until_the_menu()
    {
        mGame.GameManager.StartGame();
        var confetti = mGame.GameManager.Confetti;

        mGame.GameManager.LevelCompleted();
        // Copied, because returning to the menu empties the manager's list while the effects are
        // still needed for the last check.
        var spawned = confetti.SpawnedConfetti.ToList();
        mGame.Session.Step();

        Assert.Contains(mGame.Audio.Plays, play => play.ClipName == nameof(PlayerInteractionSounds.LevelWin));
        Assert.Equal(2, spawned.Count);
        Assert.All(spawned, effect => Assert.All(Paper(effect), paper => Assert.True(paper.IsPlaying)));
        // Assert.All passes on an empty list, so this line is what proves that there are particles
        // at all.
        Assert.All(spawned, effect => Assert.NotEmpty(Paper(effect)));
        mGame.GameManager.ResetToMainMenu();
        mGame.Session.Step();
        Assert.All(spawned, effect => Assert.True(effect.IsDestroyed));
    }

    private static List<ParticleEffect> Paper(MintRun.Engine.GameObject effect)
    {
        var paper = new List<ParticleEffect>();
        effect.GetComponentsInChildren(paper, false);
        return paper;
    }

    [Fact]
    public void Buying_an_upgrade_rings_the_upgrade_chime_and_pops_the_bought_card_alone()
    {
        mGame.GameManager.PlayerManager.CoinCountUpdated(1000);
        var upgrades = mGame.Panel<IncrementalPanel>(Panels.Incremental);

        upgrades.IncrementalButtonsList[0].OnPointerClick(null);

        Assert.Equal(nameof(ClickSounds.Upgrade), mGame.Audio.Plays[^1].ClipName);
        mGame.Seconds(0.1f);
        var cards = upgrades.IncrementalButtonsList.Select(card => card.Transform.LocalScale.X).ToList();
        // After 0.1 s the bought card is caught in the middle of its pop, above its resting scale
        // of 1; by 0.6 s it must have settled again.
        Assert.True(cards[0] > 1.05f, $"the bought card is at scale {cards[0]}");
        Assert.All(cards.Skip(1), scale => Assert.Equal(1f, scale));
        mGame.Seconds(0.5f);
        Assert.Equal(1f, upgrades.IncrementalButtonsList[0].Transform.LocalScale.X, 3);
    }
}
