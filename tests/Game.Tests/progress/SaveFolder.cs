using CloudRunner.Engine;

namespace CloudRunner.Game.Tests.progress;

/// <summary>A fresh data folder for one test, set as the application's data folder while it lives.</summary>
internal sealed class SaveFolder : IDisposable
{
    readonly string previous = Application.persistentDataPath;

    public string Path { get; } = Directory.CreateTempSubdirectory("cloudrunner-save-").FullName;

    public string File => Path + "/shData.shd";

    public SaveFolder()
    {
        Application.persistentDataPath = Path;
    }

    public byte[] Bytes() => System.IO.File.ReadAllBytes(File);

    public void Write(byte[] bytes) => System.IO.File.WriteAllBytes(File, bytes);

    public void Dispose()
    {
        Application.persistentDataPath = previous;
        Directory.Delete(Path, recursive: true);
    }
}
