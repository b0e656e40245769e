/*
 * Holds one frame's input and turns it into a compact record and back. When recording, Capture
 * fills the object, ChangesSince compares it with the frame before, and WriteChanges writes the
 * mask and the flagged fields. When replaying, ReadChanges must run on an object that still holds
 * the frame before, because unflagged fields keep their values; Apply then hands the result to the
 * engine. The mask is the sole guide to what follows it, so the writing and reading methods must
 * visit the fields in the same order. CopyFrom duplicates a frame, for instance to keep it as the
 * base for the next comparison.
 */
using System.Numerics;
using MintRun.Engine.Input;

namespace MintRun.Game.Replay;

/// <summary>
/// What the world receives in one frame: its time step and the input state as the host (or the bot)
/// filled it. A frame record holds only the fields that changed since the frame before, flagged in a
/// change mask: time step, screen size, mouse x, mouse y, buttons (held, down and up), pointer kind,
/// touches, steering axis, navigation (the focus move, submit and cancel, packed in one number).
/// </summary>
public sealed class FrameInput
{
    /// <summary>
    /// These bit positions are part of the record format: renumbering one makes existing recordings
    /// read the wrong fields.
    /// </summary>
    private const int DeltaBit = 1 << 0;
    private const int ScreenBit = 1 << 1;
    private const int MouseXBit = 1 << 2;
    private const int MouseYBit = 1 << 3;
    private const int ButtonsBit = 1 << 4;
    private const int PointerKindBit = 1 << 5;
    private const int TouchesBit = 1 << 6;
    private const int SteerBit = 1 << 7;
    private const int NavigationBit = 1 << 8;
    /// <summary>
    /// Equals 511, the largest mask ReadChanges accepts, so a new change bit needs the shift raised
    /// as well.
    /// </summary>
    private const int AllBits = (1 << 9) - 1;
    private const int MaxTouches = 10;
    private const int ButtonMaskBits = 3;

    // The focus move takes the low bits of the packed navigation, submit and cancel the two above them.
    private const int MoveBits = 3;
    private const int MoveMask = (1 << MoveBits) - 1;
    private const int SubmitFlag = 1 << MoveBits;
    private const int CancelFlag = 2 << MoveBits;
    /// <summary>
    /// With three move bits the move mask is 7, submit is 8, cancel is 16, and this limit is 31,
    /// all five bits set.
    /// </summary>
    private const int AllNavigation = (4 << MoveBits) - 1;

    /// <summary>
    /// Entries from mTouchCount on are leftovers of earlier frames, so code must slice or loop by
    /// the count.
    /// </summary>
    private readonly Touch[] mTouches = new Touch[MaxTouches];
    private int mTouchCount;
    private float mScreenWidth;
    private float mScreenHeight;
    /// <summary>
    /// Starting values matter to the first record: a field equal to its default in a fresh base
    /// frame is not written, so the reader must start from the same defaults.
    /// </summary>
    private bool mIsMousePointer = true;
    private float mMouseX;
    private float mMouseY;
    private int mButtons;
    private float mSteer;
    private int mNavigation;

    public float DeltaTime { get; private set; }

    /// <summary>Reads the input the world is about to receive.</summary>
    public void Capture(InputState input, float deltaTime)
    {
        DeltaTime = deltaTime;
        mScreenWidth = input.ScreenWidth;
        mScreenHeight = input.ScreenHeight;
        mIsMousePointer = input.IsMousePointer;
        mMouseX = input.MousePosition.X;
        mMouseY = input.MousePosition.Y;
        var (held, down, up) = input.MouseButtonMasks;
        // Held takes bits 0-2, down bits 3-5 and up bits 6-8. Held 1, down 1 and up 4 pack to 1 +
        // 8 + 256 = 265. Each mask must fit in three bits, or it would run into its neighbour.
        mButtons = held | (down << ButtonMaskBits) | (up << (2 * ButtonMaskBits));
        mSteer = input.SteerAxis;
        // The move must stay within 0 to 7 to keep clear of the flags; move 2 with submit packs to
        // 10.
        mNavigation = (int)input.NavigateMove | (input.NavigateSubmit ? SubmitFlag : 0) | (input.NavigateCancel ? CancelFlag : 0);
        // Touches past the tenth are dropped, which keeps the loop inside the fixed array.
        mTouchCount = Math.Min(input.TouchCount, MaxTouches);
        for (var i = 0; i < mTouchCount; i++)
        {
            mTouches[i] = input.GetTouch(i);
        }
    }

    /// <summary>Puts this frame's input into <paramref name="input"/>, exactly as it was captured.</summary>
    public void Apply(InputState input)
    {
        input.SetScreenSize(mScreenWidth, mScreenHeight);
        input.IsMousePointer = mIsMousePointer;
        const int mask = (1 << ButtonMaskBits) - 1;
        // Undoes the packing in Capture: 265 gives 265 & 7 = 1 held, 33 & 7 = 1 down and 265 >> 6
        // = 4 up. Up is the top group, so it needs no mask.
        input.RestoreMouse(new Vector2(mMouseX, mMouseY), mButtons & mask, (mButtons >> ButtonMaskBits) & mask, mButtons >> (2 * ButtonMaskBits));
        input.SetTouches(mTouches.AsSpan(0, mTouchCount));
        input.SteerAxis = mSteer;
        input.NavigateMove = (NavigationMove)(mNavigation & MoveMask);
        input.NavigateSubmit = (mNavigation & SubmitFlag) != 0;
        input.NavigateCancel = (mNavigation & CancelFlag) != 0;
    }

    public void CopyFrom(FrameInput other)
    {
        DeltaTime = other.DeltaTime;
        mScreenWidth = other.mScreenWidth;
        mScreenHeight = other.mScreenHeight;
        mIsMousePointer = other.mIsMousePointer;
        mMouseX = other.mMouseX;
        mMouseY = other.mMouseY;
        mButtons = other.mButtons;
        mSteer = other.mSteer;
        mNavigation = other.mNavigation;
        mTouchCount = other.mTouchCount;
        // Relies on mTouchCount having just been taken from the other frame; entries beyond it are
        // not copied.
        other.mTouches.AsSpan(0, mTouchCount).CopyTo(mTouches);
    }

    /// <summary>The change mask against <paramref name="previous"/>; 0 when nothing changed.</summary>
    public int ChangesSince(FrameInput previous) =>
        (Same(DeltaTime, previous.DeltaTime) ? 0 : DeltaBit)
        | (Same(mScreenWidth, previous.mScreenWidth) && Same(mScreenHeight, previous.mScreenHeight) ? 0 : ScreenBit)
        | (Same(mMouseX, previous.mMouseX) ? 0 : MouseXBit)
        | (Same(mMouseY, previous.mMouseY) ? 0 : MouseYBit)
        | (mButtons == previous.mButtons ? 0 : ButtonsBit)
        | (mIsMousePointer == previous.mIsMousePointer ? 0 : PointerKindBit)
        | (SameTouches(previous) ? 0 : TouchesBit)
        | (Same(mSteer, previous.mSteer) ? 0 : SteerBit)
        | (mNavigation == previous.mNavigation ? 0 : NavigationBit);

    /// <summary>Writes the fields flagged in <paramref name="changes"/>, each against its value in <paramref name="previous"/>.</summary>
    public void WriteChanges(ReplayWriter writer, FrameInput previous, int changes)
    {
        // The mask goes first because the reader needs it to know which fields follow. It must
        // come from ChangesSince against the same previous frame, since a changed field without
        // its flag is lost on replay.
        writer.WriteVarint((ulong)changes);
        WriteChangedFloatIf(writer, changes, DeltaBit, DeltaTime, previous.DeltaTime);
        if ((changes & ScreenBit) != 0)
        {
            // One bit covers both sizes, so both are written in full even when one changed.
            writer.WriteFloat(mScreenWidth);
            writer.WriteFloat(mScreenHeight);
        }

        WriteChangedFloatIf(writer, changes, MouseXBit, mMouseX, previous.mMouseX);
        WriteChangedFloatIf(writer, changes, MouseYBit, mMouseY, previous.mMouseY);
        if ((changes & ButtonsBit) != 0)
        {
            writer.WriteVarint((ulong)mButtons);
        }

        if ((changes & PointerKindBit) != 0)
        {
            writer.WriteFlag(mIsMousePointer);
        }

        if ((changes & TouchesBit) != 0)
        {
            WriteTouches(writer);
        }

        WriteChangedFloatIf(writer, changes, SteerBit, mSteer, previous.mSteer);
        if ((changes & NavigationBit) != 0)
        {
            writer.WriteVarint((ulong)mNavigation);
        }
    }

    /// <summary>Reads a frame record's changes over the values held (those of the frame before).</summary>
    public void ReadChanges(ReplayReader reader)
    {
        var changes = reader.ReadCount(AllBits, "a frame's change mask");
        // The held value is passed as the base, so it must still be the previous frame's when the
        // field is read.
        DeltaTime = ReadChangedFloatIf(reader, changes, DeltaBit, DeltaTime);
        if ((changes & ScreenBit) != 0)
        {
            mScreenWidth = reader.ReadFloat();
            mScreenHeight = reader.ReadFloat();
        }

        mMouseX = ReadChangedFloatIf(reader, changes, MouseXBit, mMouseX);
        mMouseY = ReadChangedFloatIf(reader, changes, MouseYBit, mMouseY);
        if ((changes & ButtonsBit) != 0)
        {
            // The limit is 511, three groups of three bits.
            mButtons = reader.ReadCount((1 << (3 * ButtonMaskBits)) - 1, "the buttons");
        }

        if ((changes & PointerKindBit) != 0)
        {
            mIsMousePointer = reader.ReadFlag();
        }

        if ((changes & TouchesBit) != 0)
        {
            ReadTouches(reader);
        }

        mSteer = ReadChangedFloatIf(reader, changes, SteerBit, mSteer);
        if ((changes & NavigationBit) != 0)
        {
            ReadNavigation(reader);
        }
    }

    /// <summary>
    /// Compares bit patterns so that replay is exact: 0 and -0 count as different, while a NaN
    /// equals an identical NaN and is not written again each frame.
    /// </summary>
    private static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static void WriteChangedFloatIf(ReplayWriter writer, int changes, int bit, float value, float previous)
    {
        if ((changes & bit) != 0)
        {
            writer.WriteChangedFloat(value, previous);
        }
    }

    /// <summary>
    /// With the bit clear nothing is read from the stream, matching WriteChangedFloatIf, which
    /// wrote nothing.
    /// </summary>
    private static float ReadChangedFloatIf(ReplayReader reader, int changes, int bit, float previous) =>
        (changes & bit) != 0 ? reader.ReadChangedFloat(previous) : previous;

    /// <summary>
    /// Order counts: the same touches in other slots are a change.
    /// </summary>
    private bool SameTouches(FrameInput previous) =>
        mTouchCount == previous.mTouchCount && mTouches.AsSpan(0, mTouchCount).SequenceEqual(previous.mTouches.AsSpan(0, mTouchCount));

    private void WriteTouches(ReplayWriter writer)
    {
        writer.WriteVarint((ulong)mTouchCount);
        for (var i = 0; i < mTouchCount; i++)
        {
            // Touches are stored whole rather than against the previous frame, so one moved finger
            // rewrites the full list.
            var touch = mTouches[i];
            writer.WriteSigned(touch.FingerId);
            writer.WriteFloat(touch.Position.X);
            writer.WriteFloat(touch.Position.Y);
            writer.WriteByte((byte)touch.Phase);
        }
    }

    private void ReadNavigation(ReplayReader reader)
    {
        // The limit of 31 still admits move values that name no direction, hence the separate
        // check on the low three bits. The throw comes before the assignment, so a bad record
        // leaves mNavigation as it was.
        var navigation = reader.ReadCount(AllNavigation, "the navigation");
        var move = navigation & MoveMask;
        mNavigation = Enum.IsDefined((NavigationMove)move)
            ? navigation
            : throw reader.Fail($"a focus move is {move}, which does not exist");
    }

    private void ReadTouches(ReplayReader reader)
    {
        // The limit is the length of mTouches, which the loop below indexes.
        mTouchCount = reader.ReadCount(MaxTouches, "the number of touches");
        for (var i = 0; i < mTouchCount; i++)
        {
            var fingerId = reader.ReadInt("a finger id");
            // Arguments are evaluated left to right, so X is read before Y, as WriteTouches wrote
            // them.
            var position = new Vector2(reader.ReadFloat(), reader.ReadFloat());
            var phase = reader.ReadByte();
            // A cast from byte accepts undefined values silently, so the phase is checked before a
            // touch is built from it.
            mTouches[i] = Enum.IsDefined((TouchPhase)phase)
                ? new Touch(fingerId, position, (TouchPhase)phase)
                : throw reader.Fail($"a touch has phase {phase}, which does not exist");
        }
    }
}
