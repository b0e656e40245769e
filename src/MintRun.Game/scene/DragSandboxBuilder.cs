using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// A small table far down the track where drag and drop can be tried: four bill stacks on the near
/// side, three slots on the far side. A stack dropped on a slot snaps into it and the slot lights up;
/// dropped anywhere else it glides back. The runner stays idle at the start.
/// </summary>
public static class DragSandboxBuilder
{
    public static readonly Vector3 AnchorPosition = new(0f, 0f, 100f);

    private static readonly float[] sStackX = [-3f, -1f, 1f, 3f];
    private static readonly float[] sSlotX = [-2.4f, 0f, 2.4f];
    private const float STACK_Z = -2.5f;
    private const float SLOT_Z = 3.5f;

    private static readonly Material sTable = new("SandboxTable", new Color(0.36f, 0.4f, 0.58f));
    private static readonly Material sSlot = new("SandboxSlot", new Color(0.22f, 0.3f, 0.42f));
    private static readonly Color sSlotFilled = new(0.3f, 0.8f, 0.45f);
    private static readonly Material sBand = new("SandboxBand", new Color(0.98f, 0.96f, 0.88f));
    private static readonly Mesh sStackMesh = RigShapes.RoundedSlab("SandboxStack", 1.1f, 0.5f, 0.08f);
    private static readonly Mesh sSlotMesh = RigShapes.RoundedSlab("SandboxSlot", 1.6f, 1.1f, 0.18f);

    /// <summary>Builds the table, the stacks, the slots, the drag controller and the sandbox switch.</summary>
    public static DragDropController Build(World world, GameManager gameManager)
    {
        DragDropController? controller = null;
        world.Build(() =>
        {
            var table = world.CreateObject("DragSandbox");
            table.Transform.Position = AnchorPosition;
            var sandbox = table.AddComponent<DragSandbox>();
            sandbox.GameManager = gameManager;
            sandbox.Anchor = RigShapes.Node(table, "Anchor", new Vector3(0f, 0f, -3f)).Transform;
            RigShapes.Box(table, "Top", new Vector3(0f, -0.2f, 0.5f), new Vector3(9f, 0.4f, 11f), sTable);
            RigShapes.FlatLabel(table, "Title", new Vector3(0f, 0.01f, 5.4f), 0.5f, Color.White).Text = "DRAG A STACK INTO A SLOT";
            for (var i = 0; i < sSlotX.Length; i++)
            {
                BuildSlot(table, new Vector3(sSlotX[i], 0f, SLOT_Z));
            }

            for (var i = 0; i < sStackX.Length; i++)
            {
                BuildStack(table, new Vector3(sStackX[i], 0f, STACK_Z), i);
            }

            controller = table.AddComponent<DragDropController>();
        });
        return controller!;
    }

    /// <summary>A dark pad that turns green once a stack has been put into it.</summary>
    private static void BuildSlot(GameObject table, Vector3 at)
    {
        var pad = RigShapes.Shape(table, "Slot", sSlotMesh, at + new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.06f, 1f), sSlot);
        RigShapes.BoxCollider(pad.GameObject, Vector3.Zero, new Vector3(1.6f, 1f, 1.1f), isTrigger: false);
        var slot = pad.GameObject.AddComponent<DragSlotController>();
        slot.OnObjectSetted = () => pad.SetColor(MeshRenderer.BASE_COLOR, sSlotFilled);
    }

    /// <summary>A bundle of bills with a paper band; it pops when it has arrived.</summary>
    private static void BuildStack(GameObject table, Vector3 at, int index)
    {
        var stack = RigShapes.Node(table, "Stack" + index, at + new Vector3(0f, 0.25f, 0f));
        var colour = 2 + index;
        for (var layer = 0; layer < 4; layer++)
        {
            RigShapes.Shape(stack, "Bills", sStackMesh, new Vector3(0f, -0.19f + (layer * 0.12f), 0f), new Vector3(1f, 0.1f, 1f), BillPalette.BillMaterials[colour]);
        }

        RigShapes.Box(stack, "Band", new Vector3(0f, -0.02f, 0f), new Vector3(0.18f, 0.5f, 0.54f), sBand);
        RigShapes.BoxCollider(stack, Vector3.Zero, new Vector3(1.1f, 0.5f, 0.5f), isTrigger: false);
        var dragged = stack.AddComponent<DragObject>();
        var transform = stack.Transform;
        dragged.OnMoveComplete = () =>
        {
            transform.LocalScale = Vector3.One;
            transform.TweenScale(1.15f, 0.1f).SetLoops(2, LoopType.Yoyo);
        };
    }
}
