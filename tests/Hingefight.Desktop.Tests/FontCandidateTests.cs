/*
 * Checks how FontCandidate.Parse reads a font description of three lines: the file, the weight,
 * and the languages separated by bars. Output of another shape gives null instead of an exception.
 */
using Hingefight.Desktop.Rendering;

namespace Hingefight.Desktop.Tests;

public class FontCandidateTests
{
    [Fact]
    public void Fc_match_output_gives_the_file_weight_and_languages()
    {
        var candidate = FontCandidate.Parse("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf\n200\naa|en|es|ru|uk\n");

        Assert.NotNull(candidate);
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", candidate.File);
        Assert.Equal(200, candidate.Weight);
        Assert.True(candidate.IsBold);
        Assert.True(candidate.CoversGameLanguages);
    }

    [Theory]
    [InlineData("/f/Latin.ttf\n80\naa|en|es|fr\n")]
    [InlineData("/f/Cyrillic.ttf\n80\nru|uk|be\n")]
    [InlineData("/f/NoSpanish.ttf\n80\nen|ru\n")]
    [InlineData("/f/Nothing.ttf\n80\n\n")]
    public void A_font_missing_any_of_the_game_languages_does_not_cover_them(string output)
    {
        // English, Spanish and Russian are all required, and each row lacks at least one. An empty
        // language line still parses, giving a candidate that covers none of them.
        var candidate = FontCandidate.Parse(output);

        Assert.NotNull(candidate);
        Assert.False(candidate.CoversGameLanguages);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n80\nen|es|ru")]
    [InlineData("/f/a.ttf")]
    [InlineData("/f/a.ttf\nbold\nen|es|ru")]
    public void Output_of_another_shape_is_not_a_candidate(string output)
    {
        // The rows are empty output, an empty file line, missing lines, and a weight that is not a
        // number.
        Assert.Null(FontCandidate.Parse(output));
    }

    [Theory]
    [InlineData(80, false)]
    [InlineData(180, false)]
    [InlineData(200, true)]
    [InlineData(210, true)]
    public void Bold_means_fontconfig_weight_200_or_more(int weight, bool bold)
    {
        // The limit itself counts as bold: 200 passes and 180 does not.
        Assert.Equal(bold, FontCandidate.Parse($"/f/a.ttf\n{weight}\nen|es|ru")!.IsBold);
    }
}
