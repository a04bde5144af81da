/*
 * Picks a chapter's palette and builds its title from one table of fifty looks. LookOf turns a
 * negative index into 0 and wraps the rest by the table's length, so index 52 gives entry 2,
 * Harbour; ChapterTitle calls it for the name but counts on without wrapping, giving "Chapter 53 ·
 * Harbour". A row's place is its chapter, so inserting or moving one recolours and renames the
 * chapters after it. The eight colours of a row are plain strings matched by position (backdrop
 * top and bottom, glow, decoration, tile top and bottom, letter, accent), so two swapped values
 * still compile.
 */
using System.Globalization;
using System.Numerics;

namespace WordPuzzle.Core;

public static partial class Theme
{
    /// <summary>
    /// Every chapter's look, by chapter (chapter 1 first); a catalogue with more chapters than looks uses them
    /// again from the start.
    /// </summary>
    public static readonly ChapterLook[] ChapterLooks =
    [
        new("Meadow", "#1A442F", "#3C5F24", "#D4F5BC", "#D5F6E6", "#FBFDF9", "#ECF7E3", "#0E3823", "#396E13"),
        new("Sunrise", "#4B297B", "#86432D", "#F7C9BA", "#E3D4F7", "#FDFAF9", "#F7E8E3", "#3F1974", "#AB3D18"),
        new("Harbour", "#1D3D62", "#1F5D6A", "#B8EEF9", "#D2E4F9", "#F9FDFD", "#E3F4F7", "#0F3157", "#0E6B7D"),
        new("Forest", "#1D4336", "#2A612A", "#BEF4BE", "#D6F5EB", "#F9FDF9", "#E3F7E3", "#10372A", "#187118"),
        new("Desert", "#55341C", "#6B5124", "#F7E1BA", "#F7E3D4", "#FDFCF9", "#F7F0E3", "#4A2810", "#825913"),
        new("Lagoon", "#154055", "#186056", "#B6FBF2", "#D1ECFA", "#F9FDFD", "#E3F7F4", "#0A3449", "#096E60"),
        new("Canyon", "#642B1D", "#794B23", "#F9D7B8", "#F9DAD2", "#FDFBF9", "#F7ECE3", "#571E0F", "#954F11"),
        new("Midnight", "#2E357A", "#5D42AD", "#CABCF5", "#D5D8F6", "#FAF9FD", "#E8E3F7", "#1E2678", "#6841DD"),
        new("Orchard", "#65263B", "#714E2B", "#F5D9BC", "#F6D5E0", "#FDFBF9", "#F7EDE3", "#5B172D", "#8E5319"),
        new("Glacier", "#203F55", "#275D67", "#BCECF5", "#D5E8F6", "#F9FDFD", "#E3F4F7", "#13334A", "#166A7B"),
        new("Twilight", "#3D3274", "#823882", "#F4BEF4", "#DBD6F5", "#FDF9FD", "#F7E3F7", "#2F2274", "#A623A6"),
        new("Vineyard", "#5C275C", "#883A61", "#F4BED9", "#F5D6F5", "#FDF9FB", "#F7E3ED", "#511851", "#B3266C"),
        new("Coral Reef", "#17414F", "#9B2D3F", "#F9B8C3", "#D2EFF9", "#FDF9FA", "#F7E3E7", "#0C3542", "#C01532"),
        new("Highlands", "#24422E", "#4D5B31", "#E0F0C2", "#D9F2E1", "#FCFDF9", "#F0F7E3", "#153720", "#50691F"),
        new("Dusk", "#2E386B", "#86396F", "#F4BEE3", "#D6DBF5", "#FDF9FC", "#F7E3F1", "#1E2B69", "#AE2585"),
        new("Bazaar", "#6E202D", "#834526", "#F9CEB8", "#F9D2D9", "#FDFAF9", "#F7EAE3", "#60111E", "#A44312"),
        new("Tundra", "#2E3D4D", "#375C59", "#C4EEEA", "#DAE6F1", "#F9FDFD", "#E3F7F5", "#1E3246", "#246C66"),
        new("Rainforest", "#144430", "#1C622E", "#B8F9C8", "#D2F9E9", "#F9FDFA", "#E3F7E8", "#0A3825", "#0D7126"),
        new("Moonrise", "#35356F", "#395877", "#C0D9F2", "#D7D7F4", "#F9FBFD", "#E3EDF7", "#262672", "#28649F"),
        new("Lighthouse", "#213C63", "#923931", "#F7BFBA", "#D4E3F7", "#FDF9F9", "#F7E5E3", "#133059", "#BA281B"),
        new("Savanna", "#533618", "#63551D", "#F9ECB8", "#F9E6D2", "#FDFDF9", "#F7F3E3", "#472A0D", "#745F0D"),
        new("Fjord", "#283C5E", "#305B70", "#BEE2F4", "#D6E1F5", "#F9FCFD", "#E3F0F7", "#193057", "#1E688C"),
        new("Noon", "#1A3F59", "#66541E", "#F9E9B8", "#D2E9F9", "#FDFCF9", "#F7F2E3", "#0E334E", "#785E0D"),
        new("Old Town", "#553429", "#685232", "#F2DDC0", "#F4DED7", "#FDFCF9", "#F7EFE3", "#4C2619", "#825920"),
        new("Marsh", "#244324", "#525930", "#E8F0C2", "#D9F2D9", "#FDFDF9", "#F4F7E3", "#153815", "#5B671E"),
        new("Volcano", "#741920", "#903B1F", "#FDC7B4", "#FBD0D3", "#FDFAF9", "#F7E8E3", "#640B13", "#B33409"),
        new("Aurora", "#233B6A", "#20604B", "#BAF7E3", "#D4E0F7", "#F9FDFC", "#E3F7F0", "#152E61", "#106F4F"),
        new("Bamboo Grove", "#1A4421", "#455D23", "#DEF5BC", "#D5F6DA", "#FCFDF9", "#EFF7E3", "#0E3815", "#476C13"),
        new("Cliffs", "#283F4A", "#43567C", "#C2D1F0", "#D9EAF2", "#F9FAFD", "#E3EAF7", "#193441", "#345EB3"),
        new("Evening", "#37307F", "#7C492F", "#F5CFBC", "#D8D5F6", "#FDFAF9", "#F7EAE3", "#28207F", "#9F481C"),
        new("Lavender Fields", "#4B2E6B", "#793C8D", "#E6BEF4", "#E4D6F5", "#FCF9FD", "#F2E3F7", "#401E67", "#9928BE"),
        new("Riverbank", "#1D4145", "#29603C", "#BEF4D0", "#D6F2F5", "#F9FDFA", "#E3F7EA", "#113539", "#187035"),
        new("Starlight", "#2D3088", "#34539B", "#BACDF7", "#D4D5F7", "#F9FAFD", "#E3E9F7", "#1C2086", "#1F57D8"),
        new("Island", "#164242", "#6A5223", "#F7E3BA", "#D4F7F7", "#FDFCF9", "#F7F0E3", "#0B3636", "#7F5B12"),
        new("Mountain Pass", "#333B55", "#3E5967", "#C4E0EE", "#DAE0F1", "#F9FCFD", "#E3F0F7", "#232F52", "#2C6785"),
        new("Daybreak", "#2C3383", "#6F5025", "#F7DEBA", "#D4D7F7", "#FDFCF9", "#F7EFE3", "#1B237F", "#875713"),
        new("Garden", "#20441D", "#873A67", "#F4BEDD", "#D9F5D6", "#FDF9FC", "#F7E3EF", "#143810", "#B12577"),
        new("Waterfall", "#1A414E", "#206050", "#BAF7E8", "#D4EEF7", "#F9FDFC", "#E3F7F2", "#0E3542", "#106E57"),
        new("Dunes", "#4A391C", "#774C2D", "#F5D4BC", "#F6EAD5", "#FDFBF9", "#F7ECE3", "#3F2D10", "#964E1A"),
        new("Nightfall", "#2A3870", "#6E3DA0", "#D9BCF5", "#D5DCF6", "#FBF9FD", "#EDE3F7", "#1B2B6B", "#842EDA"),
        new("Prairie", "#2F411C", "#62542A", "#F4E6BE", "#E6F5D6", "#FDFCF9", "#F7F2E3", "#233610", "#765F19"),
        new("Seaside", "#173F5C", "#195E65", "#B6F5FB", "#D1E9FA", "#F9FDFD", "#E3F5F7", "#0B334F", "#096C75"),
        new("Golden Hour", "#641D64", "#6B521F", "#F9E4B8", "#F9D2F9", "#FDFCF9", "#F7F0E3", "#560F56", "#805A0E"),
        new("Pine Valley", "#204239", "#2E5F3E", "#C0F2D0", "#D7F4ED", "#F9FDFA", "#E3F7EA", "#12362D", "#1C6F38"),
        new("Oasis", "#16433F", "#655422", "#F7E8BA", "#D4F7F4", "#FDFCF9", "#F7F2E3", "#0C3733", "#785E11"),
        new("Snowfield", "#2D3D53", "#485286", "#C2C9F0", "#D9E3F2", "#F9FAFD", "#E3E7F7", "#1D314D", "#4057C8"),
        new("Sunset", "#5C2070", "#903B2A", "#F9C3B8", "#EFD2F9", "#FDFAF9", "#F7E7E3", "#4F1264", "#B62F14"),
        new("Rooftops", "#54342D", "#7F444C", "#F0C2C8", "#F2DDD9", "#FDF9F9", "#F7E3E6", "#4D251D", "#B03344"),
        new("Deep Sea", "#1B3C6A", "#3643CD", "#B6BCFB", "#D1E2FA", "#F9F9FD", "#E3E5F7", "#0E305F", "#3B4AEF"),
        new("Summit", "#2C3C5B", "#5C4997", "#CCC0F2", "#D7E1F4", "#FAF9FD", "#E8E3F7", "#1D3056", "#6946D1"),
    ];

    // The chapter-complete moment and the sub-chapter banner
    public const float ChapterMomentNameSize = 46f;
    /// <summary>
    /// In design pixels, like the sizes around it. It is the smallest of the three chapter-moment
    /// sizes: the name has 46, the reward 44 and this text 30, about two thirds of the name, which
    /// keeps the name and the reward in front.
    /// </summary>
    public const float ChapterMomentTextSize = 30f;
    /// <summary>
    /// Two design pixels under the chapter's name, so the two read as nearly equal in weight;
    /// raised above 46, the reward would outgrow the name.
    /// </summary>
    public const float ChapterMomentRewardSize = 44f;
    /// <summary>
    /// Width, then height. On the 720-wide design area a centred banner of 440 leaves 140 free on
    /// each side. A Vector2 cannot be a const, so this is set when the class's static fields are
    /// initialised. C# fixes that order only within one file of a partial class, so an initialiser
    /// here should use literals or constants, as this one does, and not a static readonly field
    /// from another Theme file, which could still be zero.
    /// </summary>
    public static readonly Vector2 SubChapterBannerSize = new(440f, 92f);
    /// <summary>
    /// Tied to the banner's height: one line of 38 centred in 92 leaves about 27 above and below,
    /// while two lines would take at least 76 and leave 16 in all. Change the two together.
    /// </summary>
    public const float SubChapterBannerTextSize = 38f;

    /// <summary>The look of the zero-based chapter <paramref name="world"/>.</summary>
    public static ChapterLook LookOf(int world) => ChapterLooks[(int)((uint)Math.Max(0, world) % (uint)ChapterLooks.Length)];

    /// <summary>The chapter's title with its look's name: "Chapter 3 · Harbour".</summary>
    public static string ChapterTitle(int world) =>
        "Chapter " + (world + 1).ToString(CultureInfo.InvariantCulture) + " \u00B7 " + LookOf(world).Name;
}
