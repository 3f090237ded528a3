/// <summary>The shapes a tone can take. Square and saw have softened edges so they do not alias into a hiss.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
