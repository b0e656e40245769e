using System.Numerics;
using MintRun.Game.Core;
using MintRun.Game.Players;
using MintRun.Game.Pool;

namespace MintRun.Game.Levels;

/// <summary>
/// The payment area in front of a gate: rows of four cells from the pool, laid back from the gate, and
/// the gate's area collider stretched over them, so stamps pay the gate only over its cells. A fresh
/// area has rows 0 to 19; it grows up to row 20, and its cells go back to the pool when rows are
/// removed; laying it afresh lays the cells it has again.
/// </summary>
public sealed class GateArea
{
    public const int CELLS_PER_ROW = 4;

    /// <summary>A fresh area has rows 0 to 19.</summary>
    public const int DEFAULT_LAST_LINE = Constants.DEFAULT_GATE_INTERACTION_SLOT - 1;

    /// <summary>An area never grows past row index 20 (21 rows).</summary>
    public const int MAX_LAST_LINE = Constants.MAXIMUM_RANGE_LINE;

    private const float ROW_LENGTH = Constants.MONEY_WIDTH;
    private const float FIRST_ROW_OFFSET = 0.25f;
    private const float ROW_GROW_TIME = 0.25f;

    // Lateral offsets of a row's cells in columns of 1.15, in the order they are laid.
    private static readonly float[] sCellColumns = [0.5f, -0.5f, 1.5f, -1.5f];

    // Cells lie flat on the track: turned 90° about x.
    private static readonly Quaternion sCellRotation = Engine.Transform.FromEuler(new Vector3(90f, 0f, 0f));

    private readonly PoolManager mPool;
    private readonly Door mGate;
    private readonly List<Slot> mCells = new();

    // While the area is laid afresh: how many of the first cells are the last showing's, laid again, and which is next.
    private int mRelaidCount;
    private int mNextCell;

    /// <summary>An empty area in front of <paramref name="gate"/>, whose cells come from <paramref name="pool"/>.</summary>
    public GateArea(PoolManager pool, Door gate)
    {
        mPool = pool;
        mGate = gate;
    }

    /// <summary>The cells of the area, row by row, four a row.</summary>
    public IReadOnlyList<Slot> Cells => mCells;

    /// <summary>Index of the last row; -1 once every row is removed.</summary>
    public int LastLine { get; private set; }

    /// <summary>Rows 0 to 19 are laid afresh, the collider over them, with the cells of the last showing first (see <see cref="KeepCellsToRelay"/>).</summary>
    public void Lay()
    {
        mGate.ColliderObject.GameObject.SetActive(true);
        mGate.ColliderObject.LocalScale = new Vector3(1f, 1f, 0f);
        KeepCellsToRelay();
        for (var row = 0; row <= DEFAULT_LAST_LINE; row++)
        {
            AddRow(row);
            LastLine = row;
        }

        mRelaidCount = 0;
    }

    /// <summary>
    /// Adds or removes rows: added rows grow in one after another, never past row 20; removed rows go
    /// back to the pool, never more than the area has.
    /// </summary>
    public void Resize(int lineChange)
    {
        if (LastLine + lineChange > MAX_LAST_LINE)
        {
            lineChange = MAX_LAST_LINE - LastLine;
        }

        if (lineChange >= 1)
        {
            Grow(lineChange);
        }
        else if (lineChange < 0)
        {
            var rows = Math.Min(-lineChange, mCells.Count / CELLS_PER_ROW);
            for (var i = 0; i < rows; i++)
            {
                RemoveLastRow();
                LastLine--;
            }
        }
    }

    /// <summary>The cells turn gray and take no more stamps.</summary>
    public void Close()
    {
        foreach (var cell in mCells)
        {
            cell.SetMaterial(0);
            if (cell.Collider is { } collider)
            {
                collider.Enabled = false;
            }
        }
    }

    /// <summary>Rows ripple from the farthest to the gate, 0.03 s apart.</summary>
    public void Ripple()
    {
        var rows = mCells.Count / CELLS_PER_ROW;
        for (var k = 0; k < rows; k++)
        {
            var last = mCells.Count - (CELLS_PER_ROW * k) - 1;
            for (var i = 0; i < CELLS_PER_ROW; i++)
            {
                mCells[last - i].PunchScale(k);
            }
        }
    }

    private void Grow(int rows)
    {
        var firstNew = mCells.Count;
        for (var i = 0; i < rows; i++)
        {
            LastLine++;
            AddRow(LastLine);
        }

        for (var i = firstNew; i < mCells.Count; i++)
        {
            mCells[i].ScaleUpAnim(ROW_GROW_TIME, ROW_GROW_TIME * ((i - firstNew) / CELLS_PER_ROW));
        }
    }

    /// <summary>Row <paramref name="row"/>: the collider grows by a row and four cells come from the pool.</summary>
    private void AddRow(int row)
    {
        mGate.ColliderObject.LocalScale += new Vector3(0f, 0f, ROW_LENGTH);
        var gate = mGate.Transform;
        var origin = gate.Position - (Vector3.UnitZ * (FIRST_ROW_OFFSET + (ROW_LENGTH * row)));
        foreach (var column in sCellColumns)
        {
            var position = origin - (Vector3.UnitX * (StampGrid.COLUMN_WIDTH * column));
            var cell = NextCell(position, gate);
            cell.Transform.Rotation = sCellRotation;
            cell.Type = SlotType.Gate;
            cell.GateType = mGate.Type;
            cell.SetMaterial();
            cell.Gate = mGate;
            if (cell.Collider is { } collider)
            {
                collider.Enabled = true;
            }

            cell.StopScaleAnim();
        }
    }

    /// <summary>
    /// The pool hands out last in, first out: giving the last showing's cells back and taking a fresh
    /// area's worth would hand the last of them out again, last first. So they stay, in that order, and
    /// are laid again where they stand, under the gate, without going through the pool (and out of and
    /// into the physics world); the first ones, beyond a fresh area's worth, go back to it.
    /// </summary>
    private void KeepCellsToRelay()
    {
        var surplus = Math.Max(mCells.Count - (CELLS_PER_ROW * (DEFAULT_LAST_LINE + 1)), 0);
        for (var i = 0; i < surplus; i++)
        {
            ReturnCell(mCells[i]);
        }

        mCells.RemoveRange(0, surplus);
        mCells.Reverse();
        mRelaidCount = mCells.Count;
        mNextCell = 0;
    }

    /// <summary>The next cell of the area: a kept one moved to <paramref name="position"/>, or, once they are used up, one from the pool added to the area.</summary>
    private Slot NextCell(Vector3 position, Engine.Transform gate)
    {
        if (mNextCell < mRelaidCount)
        {
            var kept = mCells[mNextCell++];
            kept.GameObject.SetActive(true);
            kept.Transform.Position = position;
            return kept;
        }

        var cell = mPool.SpawnItem<Slot>(ObjectTypes.Slot, position, gate, true)!;
        mCells.Add(cell);
        return cell;
    }

    /// <summary>The last row's cells go back to the pool and the collider shrinks with it.</summary>
    private void RemoveLastRow()
    {
        mGate.ColliderObject.LocalScale -= new Vector3(0f, 0f, ROW_LENGTH);
        for (var i = 0; i < CELLS_PER_ROW; i++)
        {
            var last = mCells.Count - 1;
            ReturnCell(mCells[last]);
            mCells.RemoveAt(last);
        }
    }

    private void ReturnCell(Slot cell)
    {
        cell.StopScaleAnim();
        cell.Gate = null;
        mPool.DeSpawnItem(cell);
    }
}
