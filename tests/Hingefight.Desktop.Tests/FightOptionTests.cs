/*
 * Pins how the fight options on the command line become a fight setup and, when watching helpers
 * or a random campaign are asked for, a director. The tests hand words to OptionsParser.Parse and
 * read either the Options it built or the one-line Error; no fight is started. Numbers beyond a
 * campaign's end come from FightCatalogue, while the messages quote the ranges a player sees, so a
 * change to the catalogue can show up here as a changed message. The tests share no state and can
 * run in any order.
 */
using Hingefight.Desktop.Options;

namespace Hingefight.Desktop.Tests;

public class FightOptionTests
{
    /// <summary>
    /// Campaign and coop both give GameType.Single, and only the cooperative flag tells them apart.
    /// The "Campaign" row also covers the --fight=MODE spelling and a capital letter in the name.
    /// </summary>
    [Theory]
    [InlineData("--fight versus", GameType.Versus, false)]
    [InlineData("--fight=Campaign", GameType.Single, false)]
    [InlineData("--fight coop", GameType.Single, true)]
    [InlineData("--fight endless", GameType.SingleEndless, false)]
    [InlineData("--fight endless2", GameType.MultiEndless, false)]
    [InlineData("--fight rpg", GameType.RPGMode, false)]
    public void Each_mode_name_opens_the_fight_scene_in_that_mode(string commandLine, GameType mode, bool cooperative)
    {
        var parsed = OptionsParser.Parse(commandLine.Split(' '));

        // Checked before Options is read, so a refused line fails with its message and not with a
        // null reference.
        Assert.Null(parsed.Error);
        var fight = parsed.Options!.Fight!;
        Assert.Equal((mode, cooperative), (fight.Mode, fight.Cooperative));
        // No row gives --scene, so the scene comes from --fight alone.
        Assert.Equal(GameScenes.GAME_SCENE, parsed.Options.Scene);
    }

    [Fact]
    public void A_versus_fight_takes_its_fighters_weapons_arena_and_helpers_in_any_order()
    {
        // Player two's weapons and the arena come before --fight here, so they cannot be refused
        // before the whole line has been read. The -7 after --seed is a value although it starts
        // with a dash.
        var parsed = OptionsParser.Parse("--p2-weapons Axe --arena box --fight versus --p1 player1ninja --p2 Giant --p1-weapons Sword,Pistol --autopilot --seed -7 --quit-after-result --replay-after-result".Split(' '));

        Assert.Null(parsed.Error);
        var f = parsed.Options!.Fight!;
        Assert.Equal((StickmanType.Player1Ninja, StickmanType.Giant), (f.Player1, f.Player2));
        // The first name goes to the left hand and the second to the right. A single name, as in
        // "--p2-weapons Axe", leaves the right hand at None.
        Assert.Equal((WeaponType.Sword, WeaponType.Pistol, WeaponType.Axe, WeaponType.None), (f.Player1Left, f.Player1Right, f.Player2Left, f.Player2Right));
        Assert.Equal(ArenaType.Box, f.Arena);
        var d = parsed.Options.Director!;
        Assert.True(d.Autopilot);
        Assert.Equal(-7, d.Seed);
        // Both result options stand without a number here, and each then takes ResultSeconds.
        Assert.Equal(OptionsParser.ResultSeconds, d.QuitAfterResult);
        Assert.Equal(OptionsParser.ResultSeconds, d.ReplayAfterResult);
    }

    [Fact]
    public void Levels_are_counted_from_one_on_the_command_line_and_from_zero_in_the_game()
    {
        var f = OptionsParser.Parse("--fight campaign --campaign 2 --level 5 --skip-intro".Split(' ')).Options!.Fight!;

        // Only the level is shifted: --level 5 is stored as 4, while --campaign 2 stays 2 because
        // campaigns are counted from zero on the command line too.
        Assert.Equal((2, 4, true), (f.Campaign, f.Level, f.SkipIntro));
    }

    /// <summary>
    /// One unknown name refuses the whole weapon list, as Bow does after a good Sword, and so does
    /// a third weapon. The rows without --fight hold otherwise good options, so what is refused
    /// there is the missing mode.
    /// </summary>
    [Theory]
    [InlineData("--fight brawl", "--fight expects one of versus")]
    [InlineData("--fight versus --level 0", "--level expects a whole number from 1")]
    [InlineData("--fight versus --p1 Dragon", "--p1 expects a fighter kind")]
    [InlineData("--fight versus --p1-weapons Sword,Bow", "--p1-weapons expects LEFT[,RIGHT] weapon kinds")]
    [InlineData("--fight versus --p2-weapons Sword,Axe,Stick", "--p2-weapons expects LEFT[,RIGHT] weapon kinds")]
    [InlineData("--fight versus --arena Moon", "--arena expects an arena name")]
    [InlineData("--p1 Player1Ninja", "the fight options need --fight MODE")]
    [InlineData("--autopilot", "the fight options need --fight MODE")]
    [InlineData("--seed 3 --quit-after-result", "the fight options need --fight MODE")]
    [InlineData("--fight versus --autopilot=yes", "--autopilot takes no value")]
    public void Mistakes_are_refused_with_one_line_saying_what_is_expected(string commandLine, string error)
    {
        var parsed = OptionsParser.Parse(commandLine.Split(' '));

        Assert.False(parsed.IsValid);
        Assert.StartsWith(error, parsed.Error);
    }

    /// <summary>
    /// A campaign of -1 means a random one, so -5 is the value that shows negatives refused.
    /// Without --difficulty a random campaign has difficulty 1 and seven levels, which is why level
    /// 8 is refused; difficulty 2 has nine, so level 10 is. Outside a random campaign even
    /// "--difficulty 0" is refused: giving the option counts, not its value.
    /// </summary>
    [Theory]
    [InlineData("--fight campaign --campaign 999", "--campaign expects a campaign number from 0 to 10")]
    [InlineData("--fight campaign --campaign -5", "--campaign expects a campaign number from 0 to 10, or -1 for a random one")]
    [InlineData("--fight campaign --campaign -1 --level 8", "--level expects a level from 1 to 7 in a random campaign of difficulty 1")]
    [InlineData("--fight coop --campaign -1 --difficulty 2 --level 10", "--level expects a level from 1 to 9 in a random campaign of difficulty 2")]
    [InlineData("--fight campaign --campaign -1 --difficulty 3", "--difficulty expects 0 (easy), 1 (medium) or 2 (hard)")]
    [InlineData("--fight campaign --campaign -1 --difficulty -1", "--difficulty expects 0 (easy), 1 (medium) or 2 (hard)")]
    [InlineData("--fight campaign --campaign 2 --difficulty 0", "--difficulty is for a random campaign")]
    [InlineData("--fight versus --difficulty 0", "--difficulty is for a random campaign")]
    [InlineData("--fight coop --campaign 8", "--campaign expects a cooperative campaign number from 0 to 7")]
    [InlineData("--fight campaign --level 99999", "--level expects a level from 1 to")]
    [InlineData("--fight coop --campaign 1 --level 500", "--level expects a level from 1 to")]
    [InlineData("--fight rpg --level 99999", "--level expects a role-playing level from 1 to 20")]
    [InlineData("--fight rpg --level 21", "--level expects a role-playing level from 1 to 20")]
    public void A_campaign_or_level_the_catalogue_does_not_have_is_refused(string commandLine, string error)
    {
        var parsed = OptionsParser.Parse(commandLine.Split(' '));

        Assert.False(parsed.IsValid);
        Assert.StartsWith(error, parsed.Error);
    }

    /// <summary>
    /// The campaign numbers 10 and 7 are the upper ends of the ranges quoted in the messages above,
    /// so a campaign added at the end changes both places.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 7)]
    public void The_last_level_of_the_last_campaign_is_accepted_and_the_one_past_it_refused(bool cooperative, int lastCampaign)
    {
        // Read from the catalogue, so the test follows when a level is added. With 12 levels it
        // would try --level 12, stored as 11, and --level 13, refused.
        int levels = FightCatalogue.LevelCount(cooperative, lastCampaign);
        string mode = cooperative ? "coop" : "campaign";

        var last = OptionsParser.Parse($"--fight {mode} --campaign {lastCampaign} --level {levels}".Split(' '));
        var past = OptionsParser.Parse($"--fight {mode} --campaign {lastCampaign} --level {levels + 1}".Split(' '));

        // Comes before last.Options is read: an empty campaign would have asked for --level 0,
        // which is refused and leaves no options.
        Assert.True(levels > 0);
        Assert.Equal(levels - 1, last.Options!.Fight!.Level);
        Assert.False(past.IsValid);
        // Role-playing levels have their own limit of 20, the accepted side of the "--level 21"
        // refusal above.
        Assert.True(OptionsParser.Parse("--fight rpg --level 20".Split(' ')).IsValid);
    }

    /// <summary>
    /// The first row leaves the difficulty out and gets 1. The third gives it before --fight and
    /// --campaign, so its check cannot depend on the order of the words.
    /// </summary>
    [Theory]
    [InlineData("--fight campaign --campaign -1", false, 1)]
    [InlineData("--fight campaign --campaign=-1 --difficulty 0 --p1 Player1Ninja --p1-weapons None,Axe", false, 0)]
    [InlineData("--difficulty 2 --fight coop --campaign -1 --p2 Player2Viking", true, 2)]
    public void Campaign_minus_one_asks_the_director_for_a_random_campaign_of_the_difficulty(string commandLine, bool cooperative, int difficulty)
    {
        var options = OptionsParser.Parse(commandLine.Split(' ')).Options!;

        var fight = options.Fight!;
        Assert.True(fight.IsRandomCampaign);
        Assert.Equal((cooperative, difficulty, 0), (fight.Cooperative, fight.Difficulty, fight.Level));
        // The director makes it as the first match begins, with whatever fighters and weapons were given.
        Assert.Same(fight, options.Director!.RandomCampaign);
    }

    [Fact]
    public void A_fight_without_watching_helpers_gets_no_director()
    {
        // Skipping the intro is kept in the fight setup itself, so it does not call for a
        // director.
        var options = OptionsParser.Parse("--fight versus --skip-intro".Split(' ')).Options!;

        Assert.NotNull(options.Fight);
        Assert.Null(options.Director);
    }

    [Fact]
    public void Without_the_option_the_game_starts_at_the_splash()
    {
        var options = OptionsParser.Parse([]).Options!;

        Assert.Null(options.Fight);
        Assert.Equal(0, options.Scene);
    }
}
