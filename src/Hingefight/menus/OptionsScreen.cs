using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// The device options: four sliders (gravity, hit force, slow motion, flexibility), four switches (precise physics,
/// blood, sounds, music) and the joystick side. The fields show the stored options; changes are kept only when the
/// player leaves through the back button (quitting before that drops them), except that music follows its switch at
/// once. Reset puts every field back to its option's default after a confirmation, still to be stored on back.
/// <para>Lifecycle: on wake each field's default becomes its option's stored value, the back button gets the
/// storing after the base screen's own move (so the move is asked for first), reset opens its dialog and the music
/// field drives the menu music. On show the rows pop in with random delays, then the screen slides in. When
/// destroyed the reset and back buttons lose their listeners. Touches the nine options of <see cref="DeviceData"/>
/// and the menu music.</para>
/// </summary>
public sealed class OptionsScreen : MyScreen
{
    public const string RESET_HEADER_KEY = "Reset Options";
    public const string RESET_TEXT_KEY = "ResetDesc";

    public ValueField? Gravity { get; set; }
    public ValueField? BlowForce { get; set; }
    public ValueField? SlowMo { get; set; }
    public ValueField? Flexibility { get; set; }
    public ValueField? Particles { get; set; }
    public ValueField? Sounds { get; set; }
    public ValueField? Music { get; set; }
    public ValueField? Physics { get; set; }
    public ValueField? JoyPosition { get; set; }
    public Button? ResetButton { get; set; }

    /// <summary>Rows beside the nine options that pop in with them (they store themselves).</summary>
    public List<GameObject> ExtraRows { get; } = [];

    /// <summary>Each field with the option it edits, in the order they are laid out.</summary>
    private IEnumerable<(ValueField? Field, PlayerPrefInt Option)> Pairs() =>
    [
        (Gravity, DeviceData.Gravity),
        (BlowForce, DeviceData.BlowForce),
        (SlowMo, DeviceData.SlowMo),
        (Flexibility, DeviceData.Flexibility),
        (Physics, DeviceData.PrecisePhysics),
        (Particles, DeviceData.Particles),
        (Sounds, DeviceData.Sounds),
        (Music, DeviceData.Music),
        (JoyPosition, DeviceData.JoystickPosition),
    ];

    public override void Show(object? data = null)
    {
        PlayEntrance();
        base.Show(data);
    }

    /// <summary>Asks whether to put every option back to its default.</summary>
    public void ResetClicked() =>
        MessageBox.Show(Sl.GetValue(RESET_HEADER_KEY), Sl.GetValue(RESET_TEXT_KEY), hasCancel: true, ResetFields);

    /// <summary>Every field to its option's default, shown again with the entrance; nothing is stored yet.</summary>
    public void ResetFields()
    {
        foreach (var (field, option) in Pairs())
            field?.Value = option.Default;
        PlayEntrance();
    }

    /// <summary>Writes the nine field values into the nine options.</summary>
    public void StoreOptions()
    {
        foreach (var (field, option) in Pairs())
        {
            if (field is { IsDestroyed: false })
                option.Value = field.Value;
        }
    }

    protected override void Awake()
    {
        // The base wires the back button's move first, so the move is asked for before the options are stored.
        base.Awake();
        foreach (var (field, option) in Pairs())
            field?.DefaultValue = option.Value;
        ResetButton?.OnClick.AddListener(ResetClicked);
        ShowScreenButton?.OnClick.AddListener(StoreOptions);
        Music?.ValueChanged += OnMusicChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetButton?.OnClick.RemoveAllListeners();
        ShowScreenButton?.OnClick.RemoveAllListeners();
        Music?.ValueChanged -= OnMusicChanged;
    }

    private static void OnMusicChanged(int value) => App.SetMenuMusic(value > 0);

    private void PlayEntrance() =>
        ScreenEntrance.Play([.. Pairs().Select(p => p.Field?.Transform.Parent?.GameObject), .. ExtraRows]);
}
