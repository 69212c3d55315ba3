namespace TaklaSef.Game.Tests.Build;

/// <summary>A fresh folder under the temp folder for one test (data folder, resources, level files), removed afterwards.</summary>
internal sealed class GeciciKlasor : IDisposable
{
    public GeciciKlasor()
    {
        Yol = Path.Combine(Path.GetTempPath(), "taklasef-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Yol);
    }

    public string Yol { get; }

    public string Dosya(string ad) => Path.Combine(Yol, ad);

    /// <summary>A folder inside this one, made on first use.</summary>
    public string Klasor(string ad) => Directory.CreateDirectory(Path.Combine(Yol, ad)).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Yol, recursive: true);
        }
        catch (IOException)
        {
            // Leftovers in the temp folder do no harm to the next run.
        }
    }
}
