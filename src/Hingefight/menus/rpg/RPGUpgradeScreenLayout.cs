/*
 * Builds the attribute screen's tree and returns the RPGUpgradeScreen that runs it. Each row of
 * scene values becomes a configured RPGPropertyField, and the screen's Awake then sets its value
 * from the record. A click goes from the field's ValueChanged to the screen, which saves the step
 * and charges for it.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The attributes: the experience badge, a hint, and the five attribute fields in a column.</summary>
public static class RPGUpgradeScreenLayout
{
    private const float ROW_WIDTH = 680f;
    private const float ROW_SPACING = 12f;
    private const float HINT_HEIGHT = 44f;

    public static RPGUpgradeScreen Create(Transform parent)
    {
        var root = RpgLook.ScreenRoot(parent, nameof(RPGUpgradeScreen));
        RpgLook.Title(root.Transform, "UPGRADE");
        var back = RpgLook.BackButton(root.Transform);
        var exp = RpgLook.ExpBadge(root.Transform);
        // The order must match the indices assigned below, or a bought step would be saved under
        // another attribute.
        var rows = new[] { RpgSceneValues.Power, RpgSceneValues.Health, RpgSceneValues.Speed, RpgSceneValues.Crit, RpgSceneValues.Stunning };
        // The hint's 44 includes the 12 gap under it, so the total is 44 + 5 × (76 + 12) = 484.
        float height = HINT_HEIGHT + rows.Length * (RPGPropertyFieldLook.ROW_HEIGHT + ROW_SPACING);
        var body = RpgScreensFactory.Column(root.Transform, "Body", new Vector2(ROW_WIDTH, height), ROW_SPACING);
        var hint = RpgLook.KeyedLabel(body.Transform, "Press stat for buy", UIStyle.SMALL_SIZE, Color.White, name: "Hint");
        hint.Wrap = false;
        hint.UIRect.AnchorMin = hint.UIRect.AnchorMax = new Vector2(0.5f);
        hint.UIRect.SizeDelta = new Vector2(ROW_WIDTH, HINT_HEIGHT - ROW_SPACING);
        // ToArray builds the rows once, here; a lazy Select would create them anew on each
        // enumeration.
        var fields = rows.Select(r => RPGPropertyFieldLook.Create(body.Transform, r, ROW_WIDTH, r.LabelKey.TrimEnd(':'))).ToArray();
        RpgScreensFactory.Fit(root.GameObject, body);

        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = fields[0].BuyButton);
        return root.GameObject.AddComponent<RPGUpgradeScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.ExpText = exp;
            s.PowerField = fields[0];
            s.HealthField = fields[1];
            s.SpeedField = fields[2];
            s.CritField = fields[3];
            s.StunningField = fields[4];
        });
    }
}
