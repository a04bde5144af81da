namespace Engine.Storage;

/// <summary>Names for files set aside as damaged: the file's name, ".damaged-", the local time, and a count when that is taken.</summary>
public static class DamagedFile
{
    /// <summary>A name beside <paramref name="path"/> that nothing has yet, such as <c>prefs.json.damaged-20250301-093000</c>.</summary>
    public static string FreshName(string path)
    {
        var stamp = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 0; ; n++)
        {
            var aside = n == 0 ? stamp : $"{stamp}-{n}";
            if (!File.Exists(aside) && !Directory.Exists(aside) && new FileInfo(aside).LinkTarget == null)
            {
                return aside;
            }
        }
    }
}
