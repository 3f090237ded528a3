using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// Builds the two application-wide dialogs in the kit's look, each on its own canvas above every screen: the
/// message box (a dim over the whole screen and a centred rounded panel: header, picture, text, input field,
/// and the additional, cancel and OK buttons, OK in the accent colour) and the popup (a smaller panel resting
/// near the top: picture, text, cancel and OK, and the <see cref="SaveTroubleNotice"/> that speaks through it).
/// Every scene that can show a dialog builds them; the first pair
/// survives scene loads and later copies remove themselves.
/// </summary>
public static class DialogsFactory
{
    public const string MESSAGE_BOX_NAME = "MessageBox";
    public const string POPUP_BOX_NAME = "PopupBox";

    /// <summary>The label the scene gives the OK button: it reads the same in every language the game speaks.</summary>
    public const string OK_LABEL = "OK";
    public const string CANCEL_KEY = "CANCEL";
    public const string INPUT_PLACEHOLDER = "...";

    /// <summary>Above every menu screen and the scene's fade-in; the popup sits under a message box.</summary>
    public const int MESSAGE_BOX_ORDER = 1100;
    public const int POPUP_BOX_ORDER = 1090;

    /// <summary>How far the dim reaches past the canvas on every side, as a share of it.</summary>
    private const float DIM_OVERREACH = 0.3f;

    // The popup's panel.
    private const float POPUP_WIDTH = 640f;
    private const float POPUP_TOP = 24f;
    private const float POPUP_PADDING = 28f;
    private const float POPUP_BUTTON_HEIGHT = 72f;
    private const float POPUP_BUTTON_WIDTH = 200f;
    private const float POPUP_PICTURE_SIZE = 96f;

    /// <summary>Builds both dialogs.</summary>
    public static void Create()
    {
        CreateMessageBox();
        CreatePopupBox();
    }

    /// <summary>The message box, hidden; the component is the live one unless another already is.</summary>
    public static MessageBox CreateMessageBox()
    {
        var canvas = UIKit.Canvas(MESSAGE_BOX_NAME, MESSAGE_BOX_ORDER);
        var root = Stretched(canvas.Transform, "Root");

        var back = UIFactory.Element(root.Transform, "Back");
        back.AnchorMin = new Vector2(-DIM_OVERREACH);
        back.AnchorMax = new Vector2(1f + DIM_OVERREACH);
        back.SizeDelta = Vector2.Zero;
        var backImage = back.GameObject.AddComponent<Image>(i => i.Color = UIStyle.Dim);

        var panel = UIKit.Panel(root.Transform, new Vector2(780f, 400f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var parent = panel.Transform;

        var header = UIKit.Label(parent, "", UIStyle.HEADING_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Header");
        var picture = Picture(parent);
        var content = UIKit.Label(parent, "", UIStyle.BODY_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, name: "Text");
        var input = UIKit.InputField(parent, INPUT_PLACEHOLDER, name: "InputField");
        var additional = DialogButton(parent, "AdditionalButton", "", primary: false);
        var cancel = DialogButton(parent, "CancelButton", Sl.GetValue(CANCEL_KEY), primary: false);
        var ok = DialogButton(parent, "OkButton", OK_LABEL, primary: true);

        panel.GameObject.AddComponent<DialogLayout>(l =>
        {
            l.Header = header;
            l.Picture = picture;
            l.Content = content;
            l.Input = input.UIRect;
            l.Buttons = [additional, cancel, ok];
        });

        // Keys and the gamepad stay in the box while it shows: OK is focused first, Escape or B answers as cancel.
        var scope = root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = ok);

        var box = canvas.GameObject.AddComponent<MessageBox>(m =>
        {
            m.Root = root.GameObject;
            m.BackImage = backImage;
            m.Panel = group;
            m.HeaderText = header;
            m.ContentText = content;
            m.Image = picture;
            m.OkButton = ok;
            m.CancelButton = cancel;
            m.AdditionalButton = additional;
            m.InputField = input;
        });
        scope.OnCancel.AddListener(MessageBox.Cancel);
        return box;
    }

    /// <summary>The popup, hidden; the component is the live one unless another already is.</summary>
    public static PopupBox CreatePopupBox()
    {
        var canvas = UIKit.Canvas(POPUP_BOX_NAME, POPUP_BOX_ORDER);
        var root = Stretched(canvas.Transform, "Root");

        var panel = UIKit.Panel(root.Transform, new Vector2(POPUP_WIDTH, 200f));
        panel.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -POPUP_TOP), new Vector2(POPUP_WIDTH, 200f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var parent = panel.Transform;

        var picture = Picture(parent);
        var text = UIKit.Label(parent, "", UIStyle.BODY_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, name: "Text");
        var cancel = DialogButton(parent, "CancelButton", Sl.GetValue(CANCEL_KEY), primary: false);
        var ok = DialogButton(parent, "OkButton", OK_LABEL, primary: true);

        panel.GameObject.AddComponent<DialogLayout>(l =>
        {
            l.PreferredWidth = POPUP_WIDTH;
            l.Padding = POPUP_PADDING;
            l.ButtonHeight = POPUP_BUTTON_HEIGHT;
            l.ButtonWidth = POPUP_BUTTON_WIDTH;
            l.PictureSize = POPUP_PICTURE_SIZE;
            l.Picture = picture;
            l.Content = text;
            l.Buttons = [cancel, ok];
        });

        // Lives and dies with the popup it speaks through, so exactly one watches for save trouble.
        canvas.GameObject.AddComponent<SaveTroubleNotice>();
        return canvas.GameObject.AddComponent<PopupBox>(p =>
        {
            p.Root = root.GameObject;
            p.Panel = group;
            p.Text = text;
            p.Image = picture;
            p.OkButton = ok;
            p.CancelButton = cancel;
        });
    }

    private static UIRect Stretched(Transform parent, string name)
    {
        var rect = UIFactory.Element(parent, name);
        rect.Stretch();
        return rect;
    }

    private static Image Picture(Transform parent)
    {
        var picture = UIFactory.Element(parent, "Image").GameObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        picture.GameObject.SetActive(false);
        return picture;
    }

    private static Button DialogButton(Transform parent, string name, string label, bool primary)
    {
        var button = UIKit.Button(parent, label, primary, name: name);
        // One line that shrinks to fit reads better on a button than a broken one.
        button.Transform.Find("Label")?.GameObject.GetComponent<Text>()?.Wrap = false;
        return button;
    }
}
