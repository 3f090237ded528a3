using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// A strip of spikes lining one inner face of an arena: a red base with steel teeth pointing into the room, and
/// a static collider with a <see cref="DamagableObject"/> that hurts and bounces any fighter touching it.
/// </summary>
public static class SpikeStrip
{
    /// <summary>Health a touch costs, and the share of a blow's push it bounces the touched segment away with.</summary>
    public const int DAMAGE = 10;
    public const float BLOW_MULTIPLIER = 0.25f;

    /// <summary>Shape of the teeth, world units: the base's height, the tips' height and a tooth's width.</summary>
    public const float BASE_HEIGHT = 0.7f;
    public const float TIP_HEIGHT = 2.6f;
    private const float TOOTH_WIDTH = 2.2f;

    /// <summary>The collider reaches this share of the way up the teeth: the tips themselves are thin.</summary>
    private const float COLLIDER_REACH = 0.7f;

    public const int SORTING_ORDER = 4;

    private static readonly Color _base = new(0.78f, 0.16f, 0.15f, 1f);
    private static readonly Color _baseShade = new(0.5f, 0.08f, 0.09f, 1f);
    private static readonly Color _steel = new(0.87f, 0.89f, 0.92f, 1f);
    private static readonly Color _steelShade = new(0.58f, 0.62f, 0.69f, 1f);

    /// <summary>Spikes along <paramref name="run"/> of the room <paramref name="layout"/>, as a child of <paramref name="parent"/>.</summary>
    public static GameObject Build(SpikeRun run, ArenaLayout layout, Transform parent)
    {
        float length = MathF.Abs(run.To - run.From);
        float middle = (run.From + run.To) * 0.5f;
        var strip = new GameObject($"Spikes {run.Side}");
        strip.Transform.SetParent(parent, false);
        (strip.Transform.LocalPosition, float angle) = run.Side switch
        {
            ArenaSide.Floor => (new Vector3(middle, layout.FloorTop, 0f), 0f),
            ArenaSide.Ceiling => (new Vector3(middle, layout.CeilingBottom, 0f), 180f),
            ArenaSide.LeftWall => (new Vector3(-layout.HalfWidth, middle, 0f), -90f),
            _ => (new Vector3(layout.HalfWidth, middle, 0f), 90f),
        };
        strip.Transform.LocalRotation = Angles.AboutZ(angle);

        float reach = BASE_HEIGHT + COLLIDER_REACH * (TIP_HEIGHT - BASE_HEIGHT);
        strip.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(length, reach, 1f);
            b.Center = new Vector3(0f, reach * 0.5f, 0f);
        });
        strip.AddComponent<DamagableObject>(d =>
        {
            d.Damage = DAMAGE;
            d.BlowMultiplier = BLOW_MULTIPLIER;
        });
        strip.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Teeth(length);
            r.SortingOrder = SORTING_ORDER;
        });
        return strip;
    }

    /// <summary>The base and the teeth along local X from −length/2 to length/2, pointing up local Y; each tooth lit on its left half.</summary>
    internal static Mesh Teeth(float length)
    {
        int count = Math.Max(1, (int)MathF.Round(length / TOOTH_WIDTH));
        float width = length / count;
        float left = -length * 0.5f;
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();

        void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottom, Color top)
        {
            int first = vertices.Count;
            vertices.AddRange([new(a, 0f), new(b, 0f), new(c, 0f), new(d, 0f)]);
            colors.AddRange([bottom, bottom, top, top]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            int first = vertices.Count;
            vertices.AddRange([new(a, 0f), new(b, 0f), new(c, 0f)]);
            colors.AddRange([color, color, color]);
            indices.AddRange([first, first + 1, first + 2]);
        }

        Quad(new(left, 0f), new(-left, 0f), new(-left, BASE_HEIGHT), new(left, BASE_HEIGHT), _baseShade, _base);
        for (int i = 0; i < count; i++)
        {
            float x0 = left + i * width;
            var tip = new Vector2(x0 + width * 0.5f, TIP_HEIGHT);
            Triangle(new(x0, BASE_HEIGHT), new(x0 + width * 0.5f, BASE_HEIGHT), tip, _steel);
            Triangle(new(x0 + width * 0.5f, BASE_HEIGHT), new(x0 + width, BASE_HEIGHT), tip, _steelShade);
        }

        return new Mesh("Spikes")
        {
            Vertices = [.. vertices],
            Colors = [.. colors],
            Uvs = new Vector2[vertices.Count],
            Indices = [.. indices],
        };
    }
}
