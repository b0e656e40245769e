using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Feedback;
using MintRun.Game.Players;

namespace MintRun.Game.Scene;

/// <summary>
/// The confetti of a completed level: for every type, one template per colour theme (in
/// <see cref="ConfettiColors"/> order), each a burst of paper in the theme's colours; and two cannons at
/// the sides of the track just ahead of the press (where the run ends), leaning in and back so the
/// paper crosses over the press and rains down in front of the level-end camera. The game fires rainbow cannons.
/// </summary>
internal static class ConfettiBuilder
{
    private const float CANNON_X = 2.4f;
    private const float CANNON_Z = 1.2f;
    private const float CANNON_LEAN = 30f;
    private const float CANNON_TILT_TO_CAMERA = -14f;
    private const int PAPER_PER_COLOR = 28;

    private static readonly Color[][] sThemes =
    [
        [new(0.2f, 0.8f, 0.4f), new(0.55f, 0.95f, 0.55f), new(0.1f, 0.55f, 0.3f), new(0.85f, 1f, 0.6f)],
        [new(1f, 0.5f, 0.1f), new(0.5f, 0.2f, 0.7f), new(0.15f, 0.12f, 0.18f), new(0.7f, 0.9f, 0.2f)],
        [new(0.4f, 0.5f, 1f), new(0.7f, 0.4f, 1f), new(0.3f, 0.9f, 1f), new(1f, 1f, 1f)],
        [new(0.6f, 0.3f, 0.9f), new(0.8f, 0.55f, 1f), new(0.45f, 0.15f, 0.7f), new(1f, 0.8f, 1f)],
        [new(0.95f, 0.2f, 0.25f), new(1f, 0.6f, 0.1f), new(1f, 0.9f, 0.2f), new(0.25f, 0.8f, 0.35f), new(0.2f, 0.55f, 1f), new(0.65f, 0.3f, 0.95f)],
        [new(1f, 0.5f, 0.7f), new(0.95f, 0.2f, 0.3f), new(1f, 1f, 1f), new(1f, 0.8f, 0.85f)],
    ];

    /// <summary>A narrow, fast shot that arcs over and rains down.</summary>
    private static readonly Flight sDirectional = new(ParticleShape.Cone, 32f, 13f, 0.45f, 2.6f, 0.3f, Spray: false);

    /// <summary>Paper bursting out in every direction and drifting down.</summary>
    private static readonly Flight sExplosion = new(ParticleShape.Sphere, 0.3f, 8f, 0.25f, 2f, 0.3f, Spray: false);

    /// <summary>A steady upward spray for a little over a second.</summary>
    private static readonly Flight sFountain = new(ParticleShape.Cone, 12f, 11f, 0.6f, 2.2f, 1.2f, Spray: true);

    public static void Build(Confetti confetti, Player player)
    {
        confetti.UseConfetti = true;
        confetti.ConfettiType = ConfettiTypes.Directional;
        confetti.ConfettiColor = ConfettiColors.Rainbow;
        foreach (var color in Enum.GetValues<ConfettiColors>())
        {
            var theme = sThemes[(int)color];
            confetti.Directional.Add(new Template("Directional" + color, root => AddPaper(root, theme, sDirectional)));
            confetti.Explosion.Add(new Template("Explosion" + color, root => AddPaper(root, theme, sExplosion)));
            confetti.Fountain.Add(new Template("Fountain" + color, root => AddPaper(root, theme, sFountain)));
        }

        confetti.SpawnPointList.Add(Cannon(player, "ConfettiLeft", -1f));
        confetti.SpawnPointList.Add(Cannon(player, "ConfettiRight", 1f));
    }

    /// <summary>A cannon on the <paramref name="side"/> (−1 left, +1 right) whose up axis, the way the paper flies, leans toward the track's middle.</summary>
    private static GameObject Cannon(Player player, string name, float side)
    {
        var cannon = RigShapes.Node(player.GameObject, name, new Vector3(side * CANNON_X, 0f, CANNON_Z));
        cannon.Transform.LocalEulerAngles = new Vector3(CANNON_TILT_TO_CAMERA, 0f, side * CANNON_LEAN);
        return cannon;
    }

    /// <summary>One emitter per colour of the theme, all flying as <paramref name="flight"/> says.</summary>
    private static void AddPaper(GameObject root, Color[] theme, Flight flight)
    {
        for (var i = 0; i < theme.Length; i++)
        {
            var paper = root.World.CreateObject("Paper" + i, root.Transform).AddComponent<ParticleEffect>();
            paper.StartColor = theme[i];
            paper.StartSize = 0.3f;
            flight.Apply(paper);
        }
    }

    /// <summary>
    /// How one type of confetti flies: its shape and spread (the cone's angle, or the sphere's radius),
    /// speed, pull of gravity, life, and the length of the play; a spray emits its paper over the play
    /// instead of in one burst.
    /// </summary>
    private readonly record struct Flight(ParticleShape Shape, float Spread, float Speed, float Gravity, float Lifetime, float Duration, bool Spray)
    {
        public void Apply(ParticleEffect paper)
        {
            paper.Shape = Shape;
            if (Shape == ParticleShape.Sphere)
            {
                paper.ShapeRadius = Spread;
            }
            else
            {
                paper.ConeAngle = Spread;
            }

            paper.StartSpeed = Speed;
            paper.GravityModifier = Gravity;
            paper.StartLifetime = Lifetime;
            paper.Duration = Duration;
            paper.BurstCount = Spray ? 0 : PAPER_PER_COLOR;
            paper.RateOverTime = Spray ? PAPER_PER_COLOR / Duration : 0f;
        }
    }
}
