using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The pause menu, on a canvas that shows only while the game is paused and then alone: Resume,
/// Settings and Quit, and the settings page behind Settings. One copy lives through every scene load.
/// </summary>
public sealed class DuraklatmaMenusu : Component
{
    public SceneObject menuSayfasi = null!;
    public SceneObject ayarlarSayfasi = null!;

    /// <summary>The game runs again, so the next pause opens on the menu, however this one was left.</summary>
    protected override void EachFrame()
    {
        if (!menuSayfasi.IsActiveSelf)
        {
            Geri();
        }
    }

    public void Devam()
    {
        Geri();
        Engine.Paused = false;
    }

    public void AyarlariAc()
    {
        menuSayfasi.SetActive(false);
        ayarlarSayfasi.SetActive(true);
    }

    public void Geri()
    {
        ayarlarSayfasi.SetActive(false);
        menuSayfasi.SetActive(true);
    }

    /// <summary>Ends the run; where the game asks first (unsaved work in the editor), the menu goes so that its question shows.</summary>
    public void Cik()
    {
        if (Engine.MayQuit())
        {
            Engine.Quit();
            return;
        }
        Devam();
    }
}
