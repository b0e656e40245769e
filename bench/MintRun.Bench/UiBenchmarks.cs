/*
 * Measures three parts of UI work on one generated canvas. Setup creates the world, canvas and
 * event system, lets AddPanel fill the panels and collect the labels, then places the mouse and
 * steps once so that the benchmarks start from a scene that has already run a frame. The drawing
 * benchmark goes through the canvas, the event benchmark steps the whole world, and the layout
 * benchmark takes the labels directly with a simple measurer in place of a font. The lists are
 * reused between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Bench;

/// <summary>
/// One frame of the UI on a busy canvas (10 panels of 30 elements, half images, half labels): the
/// draw walk with the triangles of every image, the event system's per-frame hover raycast, and
/// the text layout of every label. Each should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Panels = 10;
    private const int ElementsPerPanel = 30;
    private const float Frame = 1f / 60f;

    /// <summary>
    /// These lists start with room for a full pass and keep their capacity, so growing them does
    /// not show up in the measured allocations.
    /// </summary>
    private readonly List<UiDrawItem> mItems = new(512);
    private readonly List<UiVertex> mTriangles = new(8192);
    private readonly List<TextSegment> mSegments = new(64);
    private readonly List<Label> mLabels = new();
    private readonly MonospaceMeasurer mMeasurer = new();
    private World mWorld = null!;
    private Canvas mCanvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        mWorld = new World();
        mWorld.Input.SetScreenSize(540f, 960f);
        mCanvas = Canvas.Create(mWorld, "Canvas");
        var eventSystem = mWorld.CreateObject("EventSystem");
        eventSystem.AddComponent<EventSystem>();
        eventSystem.AddComponent<PointerInputModule>();
        for (var panel = 0; panel < Panels; panel++)
        {
            AddPanel(panel);
        }

        // The middle of the 540 by 960 screen. The pointer stays there with the button up, so
        // every measured frame handles hovering and no clicks.
        mWorld.Input.SetMouse(new Vector2(270f, 480f), leftHeld: false);
        mWorld.Step(Frame);
    }

    [Benchmark(Description = "collect and triangulate 300 UI elements")]
    public int CollectAndTriangulate()
    {
        mCanvas.CollectDrawables(mItems);
        // AppendImage adds to the list, so without this the triangles of earlier calls would pile
        // up and the returned count would grow.
        mTriangles.Clear();
        foreach (var item in mItems)
        {
            UiGeometry.AppendImage(item, mTriangles);
        }

        return mTriangles.Count;
    }

    [Benchmark(Description = "event system frame with a hovering mouse")]
    public void EventSystemFrame() => mWorld.Step(Frame);

    [Benchmark(Description = "lay out 150 labels")]
    public int LayoutLabels()
    {
        var count = 0;
        foreach (var label in mLabels)
        {
            TextLayout.Layout(label, new Vector2(300f, 80f), mMeasurer, mSegments);
            // The count is taken inside the loop because all labels share the one segment list.
            count += mSegments.Count;
        }

        return count;
    }

    private void AddPanel(int index)
    {
        var panel = mWorld.CreateObject("panel " + index, mCanvas.Transform);
        panel.AddComponent<RectTransform>().StretchToParent();
        panel.AddComponent<CanvasGroup>();
        for (var i = 0; i < ElementsPerPanel; i++)
        {
            var element = mWorld.CreateObject("element " + i, panel.Transform);
            // Lays the elements out in 5 columns and 6 rows around the parent's centre. Element 7
            // is in column 2 of row 1, at (0, -450). The places are the same in every panel, so
            // the panels lie on top of each other.
            element.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2((i % 5 * 200f) - 400f, (i / 5 * 300f) - 750f), new Vector2(180f, 120f));
            if (i % 2 == 0)
            {
                var image = element.AddComponent<Image>();
                // Only even i get here, and i % 3 still yields 0, 2 and 1 in turn, so each of the
                // three type values occurs five times per panel.
                image.Type = (ImageType)(i % 3);
                image.FillMethod = FillMethod.Radial360;
                image.FillAmount = 0.7f;
                continue;
            }

            var label = element.AddComponent<Label>();
            // The bold and colour tags make the layout handle several styles within one label, and
            // the index makes the texts differ within a panel.
            label.Text = "<b>LEVEL</b> " + i + " <color=#FFC83D>$1.5K</color> coins";
            mLabels.Add(label);
        }
    }

    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Each character is 0.55 of the font size wide, bold or not: 5 characters at size 20
        /// measure 55. The result depends on no font file, so the layout work is the same on every
        /// machine.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.55f;
    }
}
