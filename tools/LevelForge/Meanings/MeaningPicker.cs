using LevelForge.WordNet;

namespace LevelForge.Meanings;

/// <summary>
/// Chooses the meaning shown for a word. Every lemma the word can be a form of, in every part of speech,
/// is a reading ("saw": the noun saw and the verb see); the reading whose senses were tagged most often in
/// WordNet's corpus wins (ties: the word's own lemma before a base it is a form of, then noun, verb,
/// adjective, adverb). Its senses are taken in WordNet's order (most frequent first), left out as
/// <see cref="UsageFilter"/> says, up to <see cref="MaxSenses"/>; the first example sentence among them that
/// holds no blocked word is kept with its sense. A reading left with no sense gives way to the next; a word
/// with none has no meaning. A word with no reading at all may still be a verb known only with a particle
/// ("eked": "eke out").
/// </summary>
public sealed class MeaningPicker(WordNetDatabase database, BaseForms baseForms, UsageFilter filter)
{
    public const int MaxSenses = 3;

    public WordMeaningEntry? Pick(string word)
    {
        var readings = new List<(string Lemma, PartOfSpeech Pos, int Count, bool Own)>();
        foreach (PartOfSpeech pos in PartsOfSpeech.All)
        {
            foreach (string lemma in baseForms.Of(word, pos))
            {
                int count = 0;
                for (int s = 1; s <= database.SynsetOffsets(lemma, pos).Count; s++)
                {
                    count += database.TagCount(lemma, pos, s);
                }

                readings.Add((lemma, pos, count, lemma == word));
            }
        }

        if (readings.Count == 0)
        {
            readings.AddRange(baseForms.PhrasalVerbs(word).Select(lemma => (lemma, PartOfSpeech.Verb, 0, false)));
        }

        foreach (var reading in readings
            .OrderByDescending(r => r.Count)
            .ThenByDescending(r => r.Own)
            .ThenBy(r => r.Pos)
            .ThenBy(r => r.Lemma, StringComparer.Ordinal))
        {
            WordMeaningEntry? entry = Senses(reading.Lemma, reading.Pos);
            if (entry != null)
            {
                return entry;
            }
        }

        return null;
    }

    private WordMeaningEntry? Senses(string lemma, PartOfSpeech pos)
    {
        var senses = new List<WordSenseEntry>();
        bool exampleTaken = false;
        foreach (long offset in database.SynsetOffsets(lemma, pos))
        {
            Synset synset = database.Synset(pos, offset);
            GlossText gloss = GlossText.Parse(synset.Gloss);
            if (gloss.Definition.Length == 0 || !filter.Shows(synset, lemma, gloss) || senses.Exists(s => s.Definition == gloss.Definition))
            {
                continue;
            }

            string example = exampleTaken ? "" : gloss.Examples.FirstOrDefault(filter.ShowsExample) ?? "";
            exampleTaken |= example.Length > 0;
            senses.Add(new WordSenseEntry(gloss.Definition, example));
            if (senses.Count == MaxSenses)
            {
                break;
            }
        }

        return senses.Count == 0 ? null : new WordMeaningEntry(lemma, pos, senses);
    }
}
