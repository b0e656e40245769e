using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>Gates standing side by side: taking one greys out the others.</summary>
public class DoorGroup : CustomBehaviour
{
    public List<Door> doors = new();

    /// <summary>Every gate of the group but <paramref name="door"/> closes for good, gray.</summary>
    public void DeActiveGroup(Door door)
    {
        foreach (var other in doors)
        {
            if (other != door)
            {
                other.DeactivateGate(false);
            }
        }
    }
}
