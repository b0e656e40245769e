using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;

namespace MintRun.Game.Milestones;

/// <summary>The milestone's chest: its parts and material follow the silo level; its lid opens for the mini game.</summary>
public class Chest : CustomBehaviour
{
    private const float OPEN_TIME = 0.3f;

    private static readonly Vector3 sOpenAngles = new(135f, 0f, 0f);

    public List<ChestLevel> ChestLevels = new();

    /// <summary>The lid.</summary>
    public Transform Up = null!;

    public GameObject Particle = null!;

    private int mLevel;

    /// <summary>Shows the parts up to <paramref name="level"/> in that level's material; the same level again changes nothing.</summary>
    public void SetLevel(int level)
    {
        if (level <= 0 || level == mLevel)
        {
            return;
        }

        mLevel = level;
        var material = ChestLevels[level > ChestLevels.Count ? 0 : level - 1].LevelMaterial;
        for (var i = 0; i < ChestLevels.Count; i++)
        {
            foreach (var part in ChestLevels[i].LevelParts)
            {
                ShowPart(part, i <= level - 1, material);
            }
        }

        Particle.SetActive(true);
    }

    public void OpenChest() => Up.TweenRotate(sOpenAngles, OPEN_TIME);

    public void CloseChest()
    {
        Up.KillTweens();
        Up.EulerAngles = Vector3.Zero;
    }

    private static void ShowPart(GameObject part, bool shown, Material material)
    {
        part.SetActive(shown);
        if (shown && part.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = material;
        }
    }
}
