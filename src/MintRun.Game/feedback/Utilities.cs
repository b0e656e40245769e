using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Randomness;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;

namespace MintRun.Game.Feedback;

/// <summary>Small helpers shared across the game: panel fades, label pulses, null tests and random points.</summary>
public static class Utilities
{
    private const float TWO_PI = 6.2831855f;
    private const float DEG_TO_RAD = 0.017453292f;

    /// <summary>Shows a canvas group: opaque, blocking input, interactable.</summary>
    public static void Open(CanvasGroup canvas)
    {
        canvas.Alpha = 1f;
        canvas.BlocksRaycasts = true;
        canvas.Interactable = true;
    }

    /// <summary>Hides a canvas group: transparent, letting input through, not interactable.</summary>
    public static void Close(CanvasGroup canvas)
    {
        canvas.Alpha = 0f;
        canvas.BlocksRaycasts = false;
        canvas.Interactable = false;
    }

    public static void SetTransparecy(Image? image, float transparency)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(transparency);
        }
    }

    public static Color SetAlpha(Color color, float value) => color.WithAlpha(value);

    /// <summary>Same length and every element of <paramref name="list"/> found in <paramref name="targetList"/>; multiplicity is ignored.</summary>
    public static bool SameWith<T>(IReadOnlyCollection<T>? list, IReadOnlyCollection<T>? targetList)
    {
        if (list is null)
        {
            return targetList is null;
        }

        ArgumentNullException.ThrowIfNull(targetList);
        if (list.Count != targetList.Count)
        {
            return false;
        }

        var targets = new HashSet<T>(targetList);
        return list.All(targets.Contains);
    }

    /// <summary>A random point on a circle of <paramref name="radius"/> about its centre (the centre itself is not added).</summary>
    public static Vector2 RandomPointOnCircle(GameRandom random, Vector2 position, float radius)
    {
        var angle = random.Range(0f, TWO_PI);
        return new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
    }

    /// <summary>One random point in each of <paramref name="waveCount"/> equal sectors, at least 10 degrees from the sector edges.</summary>
    public static List<Vector2> RandomPointOnRange(GameRandom random, Vector2 position, float radius, int waveCount)
    {
        var step = 360 / waveCount;
        var points = new List<Vector2>(waveCount);
        for (var i = 0; i < waveCount; i++)
        {
            var radians = random.Range(10f + (step * i), (step * (i + 1)) - 10f) * DEG_TO_RAD;
            points.Add(new Vector2(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius));
        }

        return points;
    }

    public static T Random<T>(GameRandom random, IEnumerable<T> collection)
    {
        var list = collection as IReadOnlyList<T> ?? collection.ToList();
        return list[random.Range(0, list.Count)];
    }

    /// <summary>A short pulse to 1.2 and back (0.3 s in all); a new call restarts it from scale 1.</summary>
    public static void ScaleUpDownAnimation(Transform obj)
    {
        obj.KillTweens(complete: false);
        obj.LocalScale = Vector3.One;
        obj.TweenScale(new Vector3(1.2f), 0.15f).SetEase(Ease.InOutCubic).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Tests the plain reference only: a destroyed but referenced engine object is not null here.</summary>
    public static bool IsNull(object? obj) => obj is null;

    public static bool IsNotNull(object? obj) => obj is not null;
}
