using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Where a new floating text goes so it does not cover the ones still readable: it starts where it was asked for and
/// moves straight up, past each text in its way, until it overlaps none. A pile that would grow taller than
/// <see cref="MAX_PILE_HEIGHT"/> above the asked-for spot gives up its oldest text instead, so a melee keeps a short,
/// readable column rather than a tower. Pure: boxes in, a box and the texts to retire out.
/// </summary>
public static class FlyingTextPlacement
{
    /// <summary>Space kept between two texts of a pile, world units.</summary>
    public const float GAP = 0.3f;

    /// <summary>How far above its asked-for spot a text may be pushed, world units (about four hit lines).</summary>
    public const float MAX_PILE_HEIGHT = 16f;

    /// <summary>Space kept between a text and the side of the view, world units: a blow at the edge of a narrow window still reads whole.</summary>
    public const float VIEW_MARGIN = 1f;

    // Working lists kept between placements (every blow places a text), one set per thread so placing stays pure.
    [ThreadStatic]
    private static List<int>? _active;
    [ThreadStatic]
    private static List<int>? _inTheWay;

    /// <summary>
    /// The box for a text that wants <paramref name="wanted"/>, given the boxes of the texts on screen, oldest first.
    /// <paramref name="retired"/> receives the indices of the texts it had to give up (oldest first) to stay within
    /// the pile's height.
    /// </summary>
    public static Rect Place(Rect wanted, IReadOnlyList<Rect> taken, List<int> retired)
    {
        retired.Clear();
        var active = _active ??= [];
        var inTheWay = _inTheWay ??= [];
        active.Clear();
        for (int i = 0; i < taken.Count; i++)
            active.Add(i);

        while (true)
        {
            var placed = PushUp(wanted, taken, active, inTheWay);
            if (placed.Y - wanted.Y <= MAX_PILE_HEIGHT || inTheWay.Count == 0)
                return placed;
            // The oldest text the new one had to climb over goes first.
            int oldest = inTheWay.Min();
            retired.Add(oldest);
            active.Remove(oldest);
        }
    }

    /// <summary>
    /// How far to move <paramref name="box"/> sideways so it lies inside <paramref name="view"/>, <see cref="VIEW_MARGIN"/>
    /// in from its sides: 0 when it already does; a box wider than that goes to the middle.
    /// </summary>
    public static float SidewaysIntoView(Rect box, Rect view)
    {
        float left = view.XMin + VIEW_MARGIN, right = view.XMax - VIEW_MARGIN;
        if (box.Width >= right - left)
            return ((left + right) * 0.5f) - box.Center.X;
        if (box.XMin < left)
            return left - box.XMin;
        if (box.XMax > right)
            return right - box.XMax;
        return 0f;
    }

    /// <summary>Whether two boxes overlap once each is grown by half the gap.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax + GAP && b.XMin < a.XMax + GAP && a.YMin < b.YMax + GAP && b.YMin < a.YMax + GAP;

    private static Rect PushUp(Rect wanted, IReadOnlyList<Rect> taken, List<int> active, List<int> inTheWay)
    {
        inTheWay.Clear();
        var box = wanted;
        // Each step ends above one more box, and a box once below stays below, so this ends within the count.
        for (int step = 0; step <= active.Count; step++)
        {
            int hit = -1;
            foreach (int i in active)
            {
                if (Overlap(box, taken[i]) && (hit < 0 || taken[i].YMax > taken[hit].YMax))
                    hit = i;
            }

            if (hit < 0)
                break;
            inTheWay.Add(hit);
            box = box with { Y = taken[hit].YMax + GAP };
        }

        return box;
    }

    /// <summary>The box a text of <paramref name="size"/> drawn with <paramref name="anchor"/> at <paramref name="point"/> covers, with <paramref name="extraLeft"/> more on its left (an icon).</summary>
    public static Rect BoxAt(Vector2 point, Vector2 size, TextAnchor anchor, float extraLeft = 0f)
    {
        float x = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => point.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => point.X - size.X,
            _ => point.X - size.X * 0.5f,
        };
        float y = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => point.Y - size.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => point.Y,
            _ => point.Y - size.Y * 0.5f,
        };
        return new Rect(x - extraLeft, y, size.X + extraLeft, size.Y);
    }
}
