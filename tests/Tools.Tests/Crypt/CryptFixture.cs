using LevelCrypt;
using LevelCrypt.Cipher;
using LevelCrypt.Passes;

namespace Tools.Tests.Crypt;

/// <summary>A temp folder with a key file, and a way to run the tool in-process with a stand-in home folder.</summary>
public sealed class CryptFixture : IDisposable
{
    public const string IV = "fedcba9876543210";
    public const string Key = "0123456789abcdef0123456789abcdef";

    public CryptFixture()
    {
        KeyFile = Temp.Write("key/AESEncryptPassword.json", $$"""{"CryptIV": "{{IV}}", "CryptKey": "{{Key}}"}""");
        Home = Combine("home", "player");
        Directory.CreateDirectory(Home);
    }

    public TempFolder Temp { get; } = new();

    public string KeyFile { get; }

    public string Home { get; }

    public string Output { get; private set; } = "";

    public string Error { get; private set; } = "";

    public AESEncryptTool Cipher { get; } = new(new AEDEncryptPassword { CryptIV = IV, CryptKey = Key });

    public string Combine(params string[] parts) => Temp.Combine(parts);

    public string Write(string relativePath, string content) => Temp.Write(relativePath, content);

    /// <summary>Runs the tool from the temp folder with the fixture's key file (unless the arguments name one).</summary>
    public int Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        string[] all = args.Contains("--password") ? args : [.. args, "--password", KeyFile];
        int code = LevelCryptCommand.Run(all, output, error, Temp.Path, new TargetFolderGuard(Home));
        Output = output.ToString();
        Error = error.ToString();
        return code;
    }

    public string Decipher(string path) => System.Text.Encoding.UTF8.GetString(Cipher.Decipher(File.ReadAllBytes(path)));

    /// <summary>Every file under a folder, as paths relative to it with "/" separators, sorted.</summary>
    public static string[] Tree(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => Temp.Dispose();
}
