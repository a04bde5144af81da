using Engine.Storage;

namespace StoreStress;

/// <summary>
/// One generation of store contents: every key holds a value derived from the generation number, and the
/// text's length changes with it, so a torn or mixed file cannot pass <see cref="Read"/>.
/// </summary>
public static class StressRecord
{
    public const int Keys = 24;

    public static string Text(int generation) =>
        $"{generation}:" + new string((char)('a' + generation % 26), 50 + generation * 97 % 3000);

    public static void Write(PreferenceStore store, int generation)
    {
        store.SetInt("generation", generation);
        for (int k = 0; k < Keys; k++)
        {
            store.SetInt($"key{k}", generation * 31 + k);
        }

        store.SetFloat("half", generation * 0.5f);
        store.SetString("text", Text(generation));
    }

    /// <summary>The generation held by the store; throws when the keys disagree with one another.</summary>
    public static int Read(PreferenceStore store)
    {
        int generation = store.GetInt("generation", -1);
        if (generation < 0)
        {
            return store.Keys.Any() ? throw new InvalidDataException("values without a generation") : 0;
        }

        for (int k = 0; k < Keys; k++)
        {
            if (store.GetInt($"key{k}", -1) != generation * 31 + k)
            {
                throw new InvalidDataException($"key{k} does not belong to generation {generation}");
            }
        }

        if (store.GetFloat("half", -1) != generation * 0.5f)
        {
            throw new InvalidDataException($"half does not belong to generation {generation}");
        }

        if (store.GetString("text") != Text(generation))
        {
            throw new InvalidDataException($"text does not belong to generation {generation}");
        }

        return generation;
    }
}
