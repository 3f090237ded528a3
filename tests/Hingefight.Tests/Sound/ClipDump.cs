using Hingefight.Engine;

namespace Hingefight.Tests.Sound;

/// <summary>
/// Writes the clips the sound tests look at as .wav files when HINGEFIGHT_DUMP_SOUNDS is set, so they can be
/// listened to or opened in an audio tool: <c>HINGEFIGHT_DUMP_SOUNDS=1 dotnet test --filter Sound</c> puts
/// them in the temp folder's "hingefight-sounds" (a value other than 1 names the folder instead).
/// </summary>
internal static class ClipDump
{
    public const string Variable = "HINGEFIGHT_DUMP_SOUNDS";

    public static void IfAsked(AudioClip clip)
    {
        string? asked = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(asked))
            return;
        string folder = asked == "1" ? Path.Combine(Path.GetTempPath(), "hingefight-sounds") : asked;
        Directory.CreateDirectory(folder);
        WaveFile.TryWrite(clip, Path.Combine(folder, clip.Name.Replace(' ', '-').ToLowerInvariant() + ".wav"));
    }
}
