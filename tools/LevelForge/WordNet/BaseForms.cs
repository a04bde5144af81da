namespace LevelForge.WordNet;

/// <summary>
/// The lemmas an inflected form can come from, as WordNet's own look-up finds them: a form in a part of
/// speech's exception list gives the bases listed there ("ran" gives "run"; "mice" gives "mouse"); any
/// other form gives itself and what the suffix rules make of it ("dogs" gives "dog"; "baked" gives "bake"),
/// each kept only when the index holds it. Beside WordNet's own rules, "-ier" and "-iest" give "-y" for
/// adjectives its exception list leaves out ("achier" gives "achy").
/// </summary>
public sealed class BaseForms(WordNetDatabase database)
{
    private static readonly Dictionary<PartOfSpeech, (string Suffix, string Ending)[]> Rules = new()
    {
        [PartOfSpeech.Noun] = [("s", ""), ("ses", "s"), ("xes", "x"), ("zes", "z"), ("ches", "ch"), ("shes", "sh"), ("men", "man"), ("ies", "y")],
        [PartOfSpeech.Verb] = [("s", ""), ("ies", "y"), ("es", "e"), ("es", ""), ("ed", "e"), ("ed", ""), ("ing", "e"), ("ing", "")],
        [PartOfSpeech.Adjective] = [("er", ""), ("est", ""), ("er", "e"), ("est", "e"), ("ier", "y"), ("iest", "y")],
        [PartOfSpeech.Adverb] = [],
    };

    /// <summary>Particles tried, in this order, for a verb known only with one ("eke" as "eke out").</summary>
    public static readonly string[] Particles = ["out", "up", "off", "down", "in", "on", "away", "over"];

    /// <summary>
    /// The phrasal verbs a form can belong to when the verb alone is not in the index: the form and its
    /// suffix-rule bases, each with the first particle that makes a verb of the index ("eked" gives "eke_out").
    /// </summary>
    public IReadOnlyList<string> PhrasalVerbs(string form)
    {
        var stems = new List<string> { form };
        stems.AddRange(database.Exceptions(form, PartOfSpeech.Verb));
        foreach ((string suffix, string ending) in Rules[PartOfSpeech.Verb])
        {
            if (form.Length > suffix.Length && form.EndsWith(suffix, StringComparison.Ordinal))
            {
                stems.Add(form[..^suffix.Length] + ending);
            }
        }

        var found = new List<string>();
        foreach (string stem in stems.Distinct())
        {
            string? phrasal = Particles.Select(p => stem + "_" + p).FirstOrDefault(l => database.Contains(l, PartOfSpeech.Verb));
            if (phrasal != null && !found.Contains(phrasal))
            {
                found.Add(phrasal);
            }
        }

        return found;
    }

    /// <summary>The lemmas of <paramref name="form"/> in this part of speech, the form itself first when it is one.</summary>
    public IReadOnlyList<string> Of(string form, PartOfSpeech pos)
    {
        var found = new List<string>();
        void Keep(string lemma)
        {
            if (database.Contains(lemma, pos) && !found.Contains(lemma))
            {
                found.Add(lemma);
            }
        }

        Keep(form);
        IReadOnlyList<string> irregular = database.Exceptions(form, pos);
        if (irregular.Count > 0)
        {
            foreach (string lemma in irregular)
            {
                Keep(lemma);
            }

            return found;
        }

        foreach ((string suffix, string ending) in Rules[pos])
        {
            if (form.Length > suffix.Length && form.EndsWith(suffix, StringComparison.Ordinal))
            {
                Keep(form[..^suffix.Length] + ending);
            }
        }

        return found;
    }
}
