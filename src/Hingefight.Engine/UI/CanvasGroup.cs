namespace Hingefight.Engine.UI;

/// <summary>
/// Settings for a whole subtree of interface elements. <see cref="Alpha"/> multiplies into everything drawn
/// below (groups nest by multiplying); <see cref="Interactable"/> false makes every selectable below ignore
/// input; <see cref="BlocksRaycasts"/> false — or an alpha of 0 — lets pointers pass through the subtree to
/// whatever lies underneath. Lifecycle: takes effect while enabled on an active object; read each frame.
/// Alpha tweens drive it through <see cref="IAlphaTarget"/> (fade a window in and out).
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this subtree (its alpha starts again from this group's).</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>False when an enabled group on the object or above it has <see cref="Interactable"/> off.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                        return false;
                    if (group.IgnoreParentGroups)
                        return true;
                }
            }
        }

        return true;
    }
}
