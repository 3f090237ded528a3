/*
 * Collects what one message box should show and do, for MessageBox to read when the request's turn
 * comes. Each setter overwrites its own values and returns the same object, so calls can be
 * chained in any order and the last one for a value wins. Plain and text-taking callbacks are
 * stored separately, so one button can have both. On an answer, MessageBox starts the hide, then
 * runs the button's plain action, OnHideAction, the button's input action and OnHideInputAction;
 * MessageBox.Hide runs none of them.
 */
using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>
/// One request for the message box: header, text, picture, which buttons and the input field it shows, their
/// labels and what each answer does. Filled through the fluent setters, each returning the same config.
/// </summary>
public sealed class MessageBoxConfig
{
    public string Header { get; private set; } = "";
    public string Text { get; private set; } = "";
    /// <summary>
    /// Null makes the box switch its picture element off.
    /// </summary>
    public Sprite? Image { get; private set; }

    /// <summary>Label of the OK button; empty uses <see cref="MessageBox.OkDefaultText"/>.</summary>
    public string OkName { get; private set; } = "";
    /// <summary>
    /// Also decides what backing out does: without a cancel button, MessageBox.Cancel answers as
    /// OK.
    /// </summary>
    public bool HasCancel { get; private set; }

    /// <summary>Label of the cancel button; empty uses <see cref="MessageBox.CancelDefaultText"/>.</summary>
    public string CancelName { get; private set; } = "";
    public Action? OnOkAction { get; private set; }
    public Action? OnCancelAction { get; private set; }
    public Action? OnAdditionalAction { get; private set; }

    /// <summary>Called after any of the three buttons.</summary>
    public Action? OnHideAction { get; private set; }
    /// <summary>
    /// Input actions get the field's text, read before the hide starts. If the box has no input
    /// field, a warning is logged and the action is not run.
    /// </summary>
    public Action<string>? OnOkInputAction { get; private set; }
    public Action<string>? OnCancelInputAction { get; private set; }
    public Action<string>? OnAdditionalInputAction { get; private set; }
    public Action<string>? OnHideInputAction { get; private set; }
    public bool HasAdditional { get; private set; }
    /// <summary>
    /// Has no default to fall back on, unlike the OK and cancel labels: an empty name gives a blank
    /// button.
    /// </summary>
    public string AdditionalName { get; private set; } = "";
    public bool HasInput { get; private set; }

    /// <summary>Placeholder of the input field; empty uses <see cref="MessageBox.InputFieldDefaultText"/>.</summary>
    public string DefaultInputText { get; private set; } = "";

    public MessageBoxConfig SetHeader(string header)
    {
        Header = header ?? "";
        return this;
    }

    public MessageBoxConfig SetText(string text)
    {
        Text = text ?? "";
        return this;
    }

    public MessageBoxConfig SetImage(Sprite? image)
    {
        Image = image;
        return this;
    }

    public MessageBoxConfig SetOk(string name, Action? action)
    {
        // Null becomes empty because MessageBox reads the name's Length to choose between it and
        // the default label.
        OkName = name ?? "";
        OnOkAction = action;
        return this;
    }

    public MessageBoxConfig SetOk(string name, Action<string>? inputAction)
    {
        OkName = name ?? "";
        OnOkInputAction = inputAction;
        return this;
    }

    public MessageBoxConfig SetOk(Action? action)
    {
        OnOkAction = action;
        return this;
    }

    public MessageBoxConfig SetOk(Action<string>? inputAction)
    {
        OnOkInputAction = inputAction;
        return this;
    }

    public MessageBoxConfig SetCancel(string name, Action? action)
    {
        CancelName = name ?? "";
        return SetCancel(action);
    }

    public MessageBoxConfig SetCancel(string name, Action<string>? inputAction)
    {
        CancelName = name ?? "";
        return SetCancel(inputAction);
    }

    /// <summary>
    /// Calling this shows the button even when the action is null. A bare null fits both overloads,
    /// so it needs a cast, as in MessageBox.Show.
    /// </summary>
    public MessageBoxConfig SetCancel(Action? action)
    {
        HasCancel = true;
        OnCancelAction = action;
        return this;
    }

    public MessageBoxConfig SetCancel(Action<string>? inputAction)
    {
        HasCancel = true;
        OnCancelInputAction = inputAction;
        return this;
    }

    public MessageBoxConfig SetAdditional(string name, Action? action)
    {
        HasAdditional = true;
        AdditionalName = name ?? "";
        OnAdditionalAction = action;
        return this;
    }

    public MessageBoxConfig SetAdditional(string name, Action<string>? inputAction)
    {
        HasAdditional = true;
        AdditionalName = name ?? "";
        OnAdditionalInputAction = inputAction;
        return this;
    }

    public MessageBoxConfig SetInput(string defaultInputText)
    {
        HasInput = true;
        // Only a placeholder: the field itself opens empty, so an answer without typing passes ""
        // and not this text.
        DefaultInputText = defaultInputText ?? "";
        return this;
    }

    public MessageBoxConfig SetOnHide(Action? action)
    {
        OnHideAction = action;
        return this;
    }

    public MessageBoxConfig SetOnHide(Action<string>? inputAction)
    {
        OnHideInputAction = inputAction;
        return this;
    }
}
