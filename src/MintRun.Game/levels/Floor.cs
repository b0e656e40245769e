using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Players;
using MintRun.Game.Pool;

namespace MintRun.Game.Levels;

/// <summary>
/// A patch of plus, minus or multiplier cells placed on the track. A plus or minus floor lays a bill
/// of its effect on each of its cells whenever the level is shown; a multiplier floor stays bare so
/// the stamps on it are multiplied.
/// </summary>
public class Floor : Interactable
{
    public SlotType Type;
    public int Effect;

    /// <summary>The floor's cells, placed in the scene (not pooled).</summary>
    public Slot[] Slots = [];

    /// <summary>Not used by the floor's operations.</summary>
    public TextLabel? Text;

    /// <summary>Colour of the cells' labels.</summary>
    public Color TextColor = Color.White;

    private PoolManager? mPool;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mPool = gameManager.PoolManager;
    }

    /// <summary>Lays the floor's bills; a multiplier floor lays nothing.</summary>
    public override void Activate()
    {
        if (Type == SlotType.Multiplier)
        {
            return;
        }

        foreach (var slot in Slots)
        {
            slot.DefaultMeshRenderer.Enabled = false;
            var bill = mPool!.SpawnItem<MoneyObject>(ObjectTypes.Money, slot.Transform.Position, null, true)!;
            if (Type == SlotType.Minus)
            {
                bill.Increase(-Effect);
            }
            else if (Type == SlotType.Plus)
            {
                bill.Increase(Effect);
            }
        }
    }

    /// <summary>Gives every cell the floor's kind and amount and brings it up (which sets its look).</summary>
    public void SetSlots()
    {
        foreach (var slot in Slots)
        {
            slot.Type = Type;
            slot.Effect = Effect;
            slot.Initialize(GameManager!);
        }
    }

    /// <summary>Labels every cell "+5", "-3" or "X2" by the floor's kind; any other kind gets no text.</summary>
    public void SetText()
    {
        var text = Label(Type, Effect);
        foreach (var slot in Slots)
        {
            slot.SetText(text, TextColor);
        }
    }

    /// <summary>The label of a floor of <paramref name="type"/> and <paramref name="effect"/>.</summary>
    public static string Label(SlotType type, int effect) => type switch
    {
        SlotType.Plus => "+" + effect.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SlotType.Minus => "-" + effect.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SlotType.Multiplier => "X" + effect.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => string.Empty,
    };
}
