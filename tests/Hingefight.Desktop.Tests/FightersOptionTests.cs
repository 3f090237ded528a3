/*
 * Checks the --fighters option, whose arena name may be left out. FightersArena is null when the
 * option is absent and holds Origin when it stands alone.
 */
using Hingefight.Desktop.Options;

namespace Hingefight.Desktop.Tests;

public class FightersOptionTests
{
    [Theory]
    [InlineData("--fighters", ArenaType.Origin, null)]
    [InlineData("--fighters Box", ArenaType.Box, null)]
    [InlineData("--fighters=rotating", ArenaType.Rotating, null)]
    [InlineData("--fighters fullspikes --frames 5", ArenaType.FullSpikes, 5)]
    [InlineData("--fighters --frames 5", ArenaType.Origin, 5)]
    [InlineData("--frames 9 --fighters", ArenaType.Origin, 9)]
    public void The_lineup_opens_in_the_arena_named_after_it_or_the_first_one(string commandLine, ArenaType arena, int? frames)
    {
        // In "--fighters --frames 5" the next argument is an option, so it must not be taken as
        // the arena: the result is Origin with 5 frames.
        var parsed = OptionsParser.Parse(commandLine.Split(' '));

        Assert.Null(parsed.Error);
        Assert.Equal(arena, parsed.Options!.FightersArena);
        Assert.Equal(frames, parsed.Options.Frames);
    }

    [Theory]
    [InlineData("--fighters Arena51")]
    [InlineData("--fighters 3")]
    [InlineData("--fighters=")]
    public void An_unknown_arena_is_refused_with_the_names_it_could_be(string commandLine)
    {
        // "--fighters=" carries an explicit empty value and is refused, unlike the bare option. A
        // number such as 3 is not accepted as an arena name either.
        var parsed = OptionsParser.Parse(commandLine.Split(' '));

        Assert.False(parsed.IsValid);
        Assert.StartsWith("--fighters expects an arena name", parsed.Error);
        Assert.Contains("TopBottomSpikes", parsed.Error);
    }

    [Fact]
    public void Without_the_option_the_game_runs()
    {
        Assert.Null(OptionsParser.Parse([]).Options!.FightersArena);
        Assert.Contains("--fighters [ARENA]", OptionsParser.Usage);
    }
}
