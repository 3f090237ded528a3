using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>One request for the popup: its text, picture and what OK and cancel do (a button shows only with its action).</summary>
public sealed class PopupBoxConfig
{
    public string Text { get; private set; } = "";
    public Sprite? Image { get; private set; }
    public Action? OnOkAction { get; private set; }
    public Action? OnCancelAction { get; private set; }

    /// <summary>Called after OK or cancel.</summary>
    public Action? OnHideAction { get; private set; }

    public PopupBoxConfig SetText(string text)
    {
        Text = text ?? "";
        return this;
    }

    public PopupBoxConfig SetImage(Sprite? image)
    {
        Image = image;
        return this;
    }

    public PopupBoxConfig SetOk(Action? action)
    {
        OnOkAction = action;
        return this;
    }

    public PopupBoxConfig SetCancel(Action? action)
    {
        OnCancelAction = action;
        return this;
    }

    public PopupBoxConfig SetOnHide(Action? action)
    {
        OnHideAction = action;
        return this;
    }
}
