using Hingefight.Engine;

/// <summary>
/// Puts the menu backdrop's big title and its two stand-in fighters away while a role-playing screen is up: the
/// screens' own titles, panels and the hero preview stand where they are. The backdrop comes back when the last
/// role-playing screen has gone.
/// <para>Lifecycle: counts the role-playing screens enabled (OnEnable/OnDisable of the screen it is on). Touches
/// the active flag of the backdrop objects named <see cref="TITLE"/> and <see cref="FIGHTERS"/>.</para>
/// </summary>
public sealed class MenuTitleCurtain : Component
{
    public const string TITLE = "Title";
    public const string FIGHTERS = "Fighters";

    private static int _shown;
    private static readonly List<GameObject> _hidden = [];

    protected override void OnEnable()
    {
        if (_shown++ > 0)
            return;
        _hidden.Clear();
        foreach (string name in (string[])[TITLE, FIGHTERS])
        {
            if (GameObject.Find(name) is { ActiveSelf: true } backdrop && backdrop.Transform.Parent is null)
            {
                backdrop.SetActive(false);
                _hidden.Add(backdrop);
            }
        }
    }

    protected override void OnDisable()
    {
        if (_shown == 0 || --_shown > 0)
            return;
        foreach (var backdrop in _hidden)
        {
            if (!backdrop.IsDestroyed)
                backdrop.SetActive(true);
        }

        _hidden.Clear();
    }
}
