using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;
using A = Nollo.Utilites.TLElementActionType;
using T = Nollo.Utilites.TLElementTweenType;

/// <summary>
/// The game's timeline library, authored as one table and registered at <see cref="TL.RESOURCE_PATH"/>.
/// The feel is snappy: windows pop in from 0.8 with a slight overshoot while fading in and drop out in
/// half the time, screens slide with a soft stop, buttons pop, muzzle flashes flash. Callers that need
/// real time or a delay set it on the tween they get back. Scales keep z at 1 so interface elements stay
/// flat and invertible on that axis.
/// </summary>
public static class TLResourceContent
{
    /// <summary>How far a menu screen slides by default, reference pixels (callers give their own offset).</summary>
    private const float SCREEN_SLIDE = 1280f;

    /// <summary>Registers the library (built on first load). Call once at start-up, before any timeline plays.</summary>
    public static void Register() => Resources.RegisterLazy(TL.RESOURCE_PATH, Build);

    /// <summary>A fresh copy of the library.</summary>
    public static TLResource Build()
    {
        TLElement[] table =
        [
            //  name                               action             tween     from                     to                         seconds ease
            new(TLNames.WINDOW_SHOW_FADE,      A.Fade,            T.FromTo, 0f,                      1f,                        0.20f, Ease.OutQuad),
            new(TLNames.WINDOW_HIDE_FADE,      A.Fade,            T.To,     null,                    0f,                        0.14f, Ease.InQuad),
            new(TLNames.WINDOW_SHOW_SCALE,     A.Scale,           T.FromTo, Flat(0.8f),              Flat(1f),                  0.32f, Ease.OutBack),
            new(TLNames.WINDOW_HIDE_SCALE,     A.Scale,           T.To,     null,                    Flat(0.88f),               0.16f, Ease.InQuad),
            new(TLNames.SHOW_SCREEN,           A.LocalPosition,   T.FromTo, new Vector3(SCREEN_SLIDE, 0f, 0f), Vector3.Zero,     0.35f, Ease.OutCubic),
            new(TLNames.HIDE_SCREEN,           A.LocalPosition,   T.To,     null,                    new Vector3(-SCREEN_SLIDE, 0f, 0f), 0.35f, Ease.OutCubic),
            new(TLNames.CENTER_SCROLL,         A.LocalPositionX,  T.To,     null,                    0f,                        0.25f, Ease.OutCubic),
            new(TLNames.SCALE_COMPONENT,       A.Scale,           T.FromTo, Flat(0f),                Flat(1f),                  0.30f, Ease.OutBack),
            new(TLNames.MUZZLE_FLASH_SCALE,    A.Scale,           T.FromTo, Flat(0.3f),              Flat(1f),                  0.06f, Ease.OutQuad),
            new(TLNames.MUZZLE_FLASH_FADE,     A.Fade,            T.FromTo, 1f,                      0f,                        0.10f, Ease.InQuad),
            new(TLNames.REPLAY_ICON,           A.Fade,            T.FromTo, 1f,                      0.25f,                     0.50f, Ease.InOutSine),
            new(TLNames.BUTTON_SCALE_ON_DOWN,  A.Scale,           T.To,     null,                    Flat(0.92f),               0.08f, Ease.OutQuad),
            new(TLNames.BUTTON_SCALE_ON_UP,    A.Scale,           T.To,     null,                    Flat(1f),                  0.20f, Ease.OutBack),
            new(TLNames.GAME_BUTTON_SHOW,      A.Scale,           T.FromTo, Flat(0f),                Flat(1f),                  0.30f, Ease.OutBack),
            new(TLNames.PAUSE_BUTTON_HIDE,     A.Scale,           T.To,     null,                    Flat(0f),                  0.15f, Ease.InBack),
            new(TLNames.PAUSE_BUTTON_SHOW,     A.Scale,           T.FromTo, Flat(0f),                Flat(1f),                  0.30f, Ease.OutBack),
            new(TLNames.BLACK_IMAGE_FADE,      A.Fade,            T.FromTo, 1f,                      0f,                        0.60f, Ease.InOutSine),
        ];

        var resource = new TLResource();
        foreach (var element in table)
            resource.AddElement(element);
        return resource;
    }

    /// <summary>A uniform scale in the picture plane.</summary>
    private static Vector3 Flat(float scale) => new(scale, scale, 1f);
}
