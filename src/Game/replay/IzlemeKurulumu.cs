using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Builds a watched try's level in its own start step, as the game scene's first frame built the try, then goes.</summary>
public sealed class IzlemeKurulumu : Component
{
    public Izleyici? izleyici;

    protected override void WhenStarted()
    {
        izleyici?.Kur();
        SceneObject.Remove();
    }
}
