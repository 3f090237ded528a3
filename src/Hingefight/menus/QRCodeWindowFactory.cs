using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds the promotion window on a canvas of its own (it lives across scene loads): a dim over the whole screen
/// and a rounded box with the invitation text and a row of two buttons, don't show again and OK (the accent). The
/// box shrinks to fit unusual window shapes. Keys and the gamepad work it: OK has the focus, Escape is OK. Sizes
/// are reference pixels of the 1280 × 720 canvas. The window is returned hidden.
/// </summary>
public static class QRCodeWindowFactory
{
    public const string WINDOW_NAME = "QRCodeWindow";
    public const string DONT_SHOW_KEY = "DON'T SHOW AGAIN";

    /// <summary>Over the menu screens and the fade, under the application's dialogs.</summary>
    public const int CANVAS_ORDER = 1050;

    private static readonly Vector2 _boxSize = new(720f, 380f);
    private const float PADDING = 32f;
    private const float TEXT_SIZE = 34f;
    private const float BUTTON_GAP = 20f;
    private static readonly Vector2 _buttonSize = new(300f, 88f);

    /// <summary>Makes the window and its canvas as a root object; a second window made while one lives removes itself when it wakes.</summary>
    public static QRCodeWindow Create()
    {
        var canvas = UIKit.Canvas(WINDOW_NAME, CANVAS_ORDER);

        var root = UIFactory.Element(canvas.Transform, "Root");
        root.Stretch();
        root.GameObject.AddComponent<Image>(i => i.Color = UIStyle.Dim);

        var box = UIKit.Panel(root.Transform, _boxSize, name: "Box");
        var group = box.GameObject.AddComponent<CanvasGroup>();
        box.GameObject.AddComponent<ShrinkToFit>();

        float buttonsHeight = _buttonSize.Y;
        var text = UIKit.Label(box.Transform, Sl.GetValue(QRCodeWindow.TEXT_KEY), TEXT_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Text");
        text.UIRect.Stretch(PADDING, PADDING + buttonsHeight + PADDING * 0.5f, PADDING, PADDING);

        var buttons = UIFactory.Element(box.Transform, "Buttons");
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PADDING), new Vector2(_boxSize.X - 2f * PADDING, buttonsHeight));
        buttons.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = BUTTON_GAP;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var dontShow = UIKit.Button(buttons.Transform, Sl.GetValue(DONT_SHOW_KEY), primary: false, _buttonSize, "DontShowButton");
        if (dontShow.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } dontShowLabel)
            dontShowLabel.GameObject.AddComponent<SlText>(t => t.Key = DONT_SHOW_KEY);
        var ok = UIKit.Button(buttons.Transform, DialogsFactory.OK_LABEL, primary: true, _buttonSize, "OkButton");

        root.GameObject.AddComponent<NavigationScope>(n =>
        {
            n.FirstSelected = ok;
            n.CancelButton = ok;
        });

        return canvas.GameObject.AddComponent<QRCodeWindow>(w =>
        {
            w.Root = root.GameObject;
            w.BoxCanvasGroup = group;
            w.Text = text;
            w.OkButton = ok;
            w.DontShowButton = dontShow;
        });
    }
}
