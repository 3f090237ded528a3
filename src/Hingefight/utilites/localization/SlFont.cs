namespace Nollo.Utilites;

/// <summary>
/// The face a localized interface text takes in one language. The interface draws every script with the
/// same typeface, so what differs per language is the size and weight (Russian runs longest and often
/// needs a smaller size to fit the same button).
/// </summary>
/// <param name="FontSize">Height of one line in reference pixels.</param>
/// <param name="Bold">Whether the text is drawn bold.</param>
public readonly record struct SlFont(float FontSize, bool Bold = false);
