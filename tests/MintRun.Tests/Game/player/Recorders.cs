using MintRun.Engine;
using MintRun.Game.Cameras;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;

namespace MintRun.Tests.Players;

/// <summary>A gate that records the payments and drive-throughs it gets.</summary>
internal sealed class RecordingDoor : Door
{
    public List<(int Effect, int EndValue)> Payments { get; } = new();

    public int Interactions { get; private set; }

    public override void UpdateValue(int effect, int endValue) => Payments.Add((effect, endValue));

    public override void Interacted() => Interactions++;
}

/// <summary>A level-end step that records the health changes and ripples the stamps ask for.</summary>
internal sealed class RecordingLevelEndStep : LevelEndStep
{
    public List<int> HealthChanges { get; } = new();

    public List<Slot?> Impulses { get; } = new();

    public override void UpdateHealth(int amount, Slot? fromSlot) => HealthChanges.Add(amount);

    public override void GroundImpulse(Slot? fromSlot) => Impulses.Add(fromSlot);
}

/// <summary>A camera manager that records the switches.</summary>
internal sealed class RecordingCameraManager : CameraManager
{
    public List<CameraTypes> Switches { get; } = new();

    public List<(float Intensity, float Time)> Shakes { get; } = new();

    public override void SwitchCamera(CameraTypes toType) => Switches.Add(toType);

    public override void ShakeCamera(float intensity, float time) => Shakes.Add((intensity, time));
}

/// <summary>A milestone that records the money paid into it and its stop calls.</summary>
internal sealed class RecordingMilestone : Milestone
{
    public List<(int Amount, bool OnStart)> Payments { get; } = new();

    public List<string> Calls { get; } = new();

    /// <summary>A milestone with its collider object, gun and places, at world z <paramref name="z"/>.</summary>
    public static RecordingMilestone Create(World world, float z, int stackedCoins = 0)
    {
        var milestone = world.CreateObject("Milestone").AddComponent<RecordingMilestone>();
        milestone.Transform.Position = new System.Numerics.Vector3(0f, 0f, z);
        milestone.StackedCoinCount = stackedCoins;
        milestone.ColliderObject = world.CreateObject("Collider", milestone.Transform);
        milestone.MoneyGun = world.CreateObject("Gun", milestone.Transform).AddComponent<RecordingMoneyGun>();
        milestone.MoneyGun.Pointer = world.CreateObject("Pointer", milestone.MoneyGun.Transform);
        milestone.MoneyGun.Pointer.SetActive(false);
        milestone.PipeFinishTransform = Place(world, milestone, "PipeFinish", z);
        milestone.FinishTransform = Place(world, milestone, "Finish", z + 20f);
        milestone.GunPlayTransform = Place(world, milestone, "GunPlay", z + 2f);
        return milestone;
    }

    public override void UpdateValue(int amount, bool onStart) => Payments.Add((amount, onStart));

    public override void Activate() => Calls.Add(nameof(Activate));

    public override void SetForReUse() => Calls.Add(nameof(SetForReUse));

    public override void Reset() => Calls.Add(nameof(Reset));

    private static Transform Place(World world, Milestone milestone, string name, float z)
    {
        var place = world.CreateObject(name, milestone.Transform).Transform;
        place.Position = new System.Numerics.Vector3(0f, 0f, z);
        return place;
    }
}

/// <summary>A money gun that records what the player asks of it.</summary>
internal sealed class RecordingMoneyGun : MoneyGun
{
    public List<string> Calls { get; } = new();

    public override void StartShoot() => Calls.Add(nameof(StartShoot));

    public override void StopShoot() => Calls.Add(nameof(StopShoot));

    public override void Aim() => Calls.Add(nameof(Aim));
}
