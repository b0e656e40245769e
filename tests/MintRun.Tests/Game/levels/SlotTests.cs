/*
 * Builds one cell at the world origin per test and checks its looks and scale animations. The
 * parameterless SetMaterial picks the colour from the gate type, the overload with a value picks
 * it from the sign, and a level-end cell shows a second renderer instead of the default one. The
 * animation tests move time on with mScene and read the scale of the cell's Meshes between steps.
 */
using System.Numerics;
using MintRun.Game.Levels;
using MintRun.Tests.Players;

namespace MintRun.Tests.Levels;

/// <summary>Stamp cells: their looks by kind and sign, and the two scale animations.</summary>
public class SlotTests
{
    private readonly PlayerScene mScene = new();

    [Theory]
    [InlineData(GateType.Rate, "SlotPurple")]
    [InlineData(GateType.Width, "SlotSoftBlue")]
    [InlineData(GateType.Length, "SlotBlue")]
    [InlineData(GateType.Range, "SlotRed")]
    public void A_gate_cell_takes_the_colour_of_its_gate_and_a_range_cell_keeps_its_own(GateType gate, string material)
    {
        var slot = mScene.Cell(Vector3.Zero, SlotType.Gate);
        // Red is put on before the call so that the Range case proves something: SlotRed is
        // expected there because SetMaterial leaves the material alone, while the other gate types
        // must replace it.
        slot.DefaultMeshRenderer.SharedMaterial = slot.RedMat;
        slot.GateType = gate;

        slot.SetMaterial();

        Assert.Equal(material, slot.DefaultMeshRenderer.SharedMaterial.Name);
        Assert.True(slot.DefaultMeshRenderer.GameObject.ActiveSelf);
        Assert.False(slot.LevelEndMeshRenderer.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SlotType.Gate, 5, "SlotGreen")]
    [InlineData(SlotType.Gate, -1, "SlotRed")]
    [InlineData(SlotType.Gate, 0, "SlotGray")]
    [InlineData(SlotType.Plus, 2, "SlotGreen")]
    public void A_cell_is_coloured_by_a_sign(SlotType type, int value, string material)
    {
        var slot = mScene.Cell(Vector3.Zero, type);

        slot.SetMaterial(value);

        Assert.Equal(material, slot.DefaultMeshRenderer.SharedMaterial.Name);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_level_end_cell_keeps_the_level_end_look_whatever_the_sign(int value)
    {
        var slot = mScene.Cell(Vector3.Zero, SlotType.LevelEnd);

        slot.SetMaterial(value);

        Assert.Same(slot.LevelEndMat, slot.LevelEndMeshRenderer.SharedMaterial);
        Assert.True(slot.LevelEndMeshRenderer.GameObject.ActiveSelf);
        Assert.False(slot.DefaultMeshRenderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_obstacle_cell_gets_no_look_at_initialization()
    {
        // SlotDefault is the name of the material the renderer has before any look is applied, so
        // reading it here shows that initialization skipped the obstacle.
        var slot = mScene.Cell(Vector3.Zero, SlotType.Obstacle);

        Assert.Equal("SlotDefault", slot.DefaultMeshRenderer.SharedMaterial.Name);
    }

    [Fact]
    public void A_punch_of_row_3_starts_after_0_09_s_and_is_back_at_1_after_0_25_s()
    {
        var slot = mScene.Cell(Vector3.Zero, SlotType.Gate);
        var meshes = slot.Meshes;
        // A scale of one half stands for a cell caught in mid-animation; PunchScale must put it
        // back to 1 at once, before its delay runs.
        meshes.LocalScale = new Vector3(0.5f);

        slot.PunchScale(3);
        Assert.Equal(Vector3.One, meshes.LocalScale);
        // Five steps stay inside the 0.09 s delay, ten fall within the punch and sixteen lie past
        // its end at 0.25 s.
        mScene.Step(5);
        Assert.Equal(1f, meshes.LocalScale.X);
        mScene.Step(5);
        Assert.True(meshes.LocalScale.X > 1.1f);
        mScene.Step(6);

        Assert.Equal(1f, meshes.LocalScale.X, 4);
    }

    [Fact]
    public void Scaling_up_grows_from_nothing_after_the_delay()
    {
        var slot = mScene.Cell(Vector3.Zero, SlotType.Gate);

        slot.ScaleUpAnim(0.25f, 0.5f);
        Assert.Equal(Vector3.Zero, slot.Meshes.LocalScale);
        // The second argument is the delay and the first the duration, so growth starts at 0.5 s
        // and ends at 0.75 s; the two waits add up to 0.76 s.
        mScene.StepSeconds(0.5f);
        Assert.True(slot.Meshes.LocalScale.X < 0.1f);
        mScene.StepSeconds(0.26f);

        Assert.Equal(Vector3.One, slot.Meshes.LocalScale);
    }

    [Fact]
    public void A_label_shows_its_text_in_its_colour()
    {
        var slot = mScene.Cell(Vector3.Zero, SlotType.Plus);

        slot.SetText("+5", MintRun.Engine.Color.Yellow);

        Assert.Equal("+5", slot.Text!.Text);
        Assert.Equal(MintRun.Engine.Color.Yellow, slot.Text.Color);
        Assert.True(slot.Text.GameObject.ActiveSelf);
    }
}
