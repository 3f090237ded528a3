using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>The mode's door: the title, a new hero (accent) over continuing the hero, with the furthest rung under it.</summary>
public static class RPGMainScreenLayout
{
    private static readonly Vector2 _buttonSize = new(440f, 96f);
    private const float LEVEL_HEIGHT = 56f;

    public static RPGMainScreen Create(Transform parent)
    {
        var root = RpgLook.ScreenRoot(parent, nameof(RPGMainScreen));
        RpgLook.Title(root.Transform, "RPG MODE");
        var back = RpgLook.BackButton(root.Transform);
        var body = RpgScreensFactory.Column(root.Transform, "Body", new Vector2(_buttonSize.X, 2f * _buttonSize.Y + LEVEL_HEIGHT + 2f * UIStyle.SPACING), UIStyle.SPACING);
        var newGame = RpgLook.KeyedButton(body.Transform, "NEW GAME", primary: true, _buttonSize, "NewGameButton");
        var continueButton = RpgLook.KeyedButton(body.Transform, "CONTINUE", primary: false, _buttonSize, "ContinueButton");
        var level = UIKit.Label(body.Transform, "", UIStyle.BODY_SIZE, Color.White, bold: true, name: "CurrentLevel");
        level.Wrap = false;
        level.UIRect.AnchorMin = level.UIRect.AnchorMax = new Vector2(0.5f);
        level.UIRect.SizeDelta = new Vector2(_buttonSize.X, LEVEL_HEIGHT);
        RpgScreensFactory.Fit(root.GameObject, body);

        // Keys start on the first choice; the screen makes the back button the scope's cancel.
        root.GameObject.AddComponent<NavigationScope>(n => n.FirstSelected = newGame);
        return root.GameObject.AddComponent<RPGMainScreen>(s =>
        {
            s.ShowScreenButton = back;
            s.NewGameButton = newGame;
            s.ContinueButton = continueButton;
            s.CurrentLevel = level;
        });
    }
}
