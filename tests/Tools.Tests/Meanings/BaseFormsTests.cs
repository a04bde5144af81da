using LevelForge.WordNet;

namespace Tools.Tests.Meanings;

/// <summary>Inflected forms to the lemmas they come from: suffix rules, the exception lists, and forms that are lemmas themselves.</summary>
public sealed class BaseFormsTests
{
    private static readonly BaseForms Forms = new(Database());

    private static WordNetDatabase Database()
    {
        var wn = new WordNetFixture();
        foreach (string noun in new[] { "dog", "box", "church", "dish", "baby", "mouse", "saw", "glass", "glasses", "fireman" })
        {
            wn.Synset(PartOfSpeech.Noun, [noun], "a thing");
        }

        foreach (string verb in new[] { "dog", "bake", "walk", "make", "run", "see", "saw", "fly", "carry", "stop", "eke_out" })
        {
            wn.Synset(PartOfSpeech.Verb, [verb], "to do");
        }

        foreach (string adjective in new[] { "happy", "achy", "large", "tall" })
        {
            wn.Synset(PartOfSpeech.Adjective, [adjective], "being so");
        }

        wn.Exception(PartOfSpeech.Noun, "mice", "mouse")
            .Exception(PartOfSpeech.Verb, "ran", "run")
            .Exception(PartOfSpeech.Verb, "saw", "see")
            .Exception(PartOfSpeech.Verb, "flew", "fly")
            .Exception(PartOfSpeech.Verb, "stopped", "stop")
            .Exception(PartOfSpeech.Adjective, "happier", "happy");
        return wn.Build();
    }

    [Theory]
    // plurals
    [InlineData("dogs", PartOfSpeech.Noun, "dog")]
    [InlineData("boxes", PartOfSpeech.Noun, "box")]
    [InlineData("churches", PartOfSpeech.Noun, "church")]
    [InlineData("dishes", PartOfSpeech.Noun, "dish")]
    [InlineData("babies", PartOfSpeech.Noun, "baby")]
    [InlineData("firemen", PartOfSpeech.Noun, "fireman")]
    [InlineData("glasses", PartOfSpeech.Noun, "glasses glass")]
    // verb forms: -s, -es, -ed, -ing
    [InlineData("dogs", PartOfSpeech.Verb, "dog")]
    [InlineData("carries", PartOfSpeech.Verb, "carry")]
    [InlineData("baked", PartOfSpeech.Verb, "bake")]
    [InlineData("walked", PartOfSpeech.Verb, "walk")]
    [InlineData("making", PartOfSpeech.Verb, "make")]
    [InlineData("walking", PartOfSpeech.Verb, "walk")]
    // irregular forms from the exception lists (no suffix rule is tried for them)
    [InlineData("mice", PartOfSpeech.Noun, "mouse")]
    [InlineData("ran", PartOfSpeech.Verb, "run")]
    [InlineData("flew", PartOfSpeech.Verb, "fly")]
    [InlineData("stopped", PartOfSpeech.Verb, "stop")]
    [InlineData("happier", PartOfSpeech.Adjective, "happy")]
    // a form that is a lemma itself comes first, then the bases the exception list gives it
    [InlineData("saw", PartOfSpeech.Verb, "saw see")]
    [InlineData("saw", PartOfSpeech.Noun, "saw")]
    // comparatives by rule, -ier to -y included
    [InlineData("larger", PartOfSpeech.Adjective, "large")]
    [InlineData("tallest", PartOfSpeech.Adjective, "tall")]
    [InlineData("achier", PartOfSpeech.Adjective, "achy")]
    // nothing the index lacks
    [InlineData("cats", PartOfSpeech.Noun, "")]
    [InlineData("ran", PartOfSpeech.Noun, "")]
    public void FormsMapToTheLemmasOfTheIndex(string form, PartOfSpeech pos, string expected)
    {
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), Forms.Of(form, pos));
    }

    [Theory]
    [InlineData("eke", "eke_out")]
    [InlineData("eked", "eke_out")]
    [InlineData("eking", "eke_out")]
    [InlineData("walked", "")]
    public void AVerbKnownOnlyWithAParticleIsFoundThroughIt(string form, string expected)
    {
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), Forms.PhrasalVerbs(form));
    }
}
