using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Marks a level object: the template it came from and its record in the level file.</summary>
public sealed class BolumNesnesi : Component
{
    public string? prefabAdi;
    public string? ebeveyn;
    public NesneVerileri data = new();
}
