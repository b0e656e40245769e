/*
 * Checks how the game options pick one input mechanic out of a list. NewOptions builds the options
 * with three spies and a chosen mechanic and then initializes them, and the tests read the spies'
 * counters.
 */
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Core;

public class GameOptionsTests
{
    /// <summary>
    /// Counts calls instead of reacting to input; the base Initialize still runs, so the links to
    /// options and game manager are set.
    /// </summary>
    private sealed class SpyMechanic : GameMechanic
    {
        public int Deactivations { get; private set; }

        public int Initializations { get; private set; }

        public override void Initialize(GameOptions gameOptions)
        {
            base.Initialize(gameOptions);
            Initializations++;
        }

        public override void Deactivate() => Deactivations++;
    }

    private static (GameOptions Options, SpyMechanic[] Mechanics) NewOptions(GameMechanics chosen)
    {
        var world = new World();
        var gameManager = SceneManagerSubset.Build(world, SceneManagers.None);
        var holder = world.CreateObject("options");
        var options = holder.AddComponent<GameOptions>();
        var mechanics = new[] { holder.AddComponent<SpyMechanic>(), holder.AddComponent<SpyMechanic>(), holder.AddComponent<SpyMechanic>() };
        // The list and the choice must be in place before Initialize, which works from both.
        options.Mechanics.AddRange(mechanics);
        options.GameMechanic = chosen;
        holder.SetActive(false);
        options.Initialize(gameManager);
        return (options, mechanics);
    }

    /// <summary>
    /// The enumeration value selects by position in the list: Swipe takes the first mechanic, Tap
    /// the second, TapOnTime the third.
    /// </summary>
    [Theory]
    [InlineData(GameMechanics.Swipe, 0)]
    [InlineData(GameMechanics.Tap, 1)]
    [InlineData(GameMechanics.TapOnTime, 2)]
    public void Every_mechanic_is_deactivated_and_only_the_chosen_one_is_brought_up(GameMechanics chosen, int index)
    {
        var (options, mechanics) = NewOptions(chosen);
        Assert.All(mechanics, mechanic => Assert.Equal(1, mechanic.Deactivations));
        Assert.Equal(1, mechanics[index].Initializations);
        // The chosen one was initialized once, so a total of one means that the other two were
        // not.
        Assert.Equal(1, mechanics.Sum(mechanic => mechanic.Initializations));
        Assert.Same(options, mechanics[index].GameOptions);
        Assert.Same(options.GameManager, mechanics[index].GameManager);
        Assert.Equal(chosen == GameMechanics.Tap, options.CanUseTap());
    }

    /// <summary>
    /// Other has no mechanic in the list: all three are still deactivated once, and none is
    /// initialized.
    /// </summary>
    [Fact]
    public void The_other_mechanic_brings_none_up()
    {
        var (_, mechanics) = NewOptions(GameMechanics.Other);
        Assert.All(mechanics, mechanic => Assert.Equal((1, 0), (mechanic.Deactivations, mechanic.Initializations)));
    }
}
