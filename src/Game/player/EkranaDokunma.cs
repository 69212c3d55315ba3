using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef;

/// <summary>Turns the first touch's beginning and end into the chef's touch and release; beginnings can be gated.</summary>
public sealed class EkranaDokunma : Component
{
    private Oyuncu oyuncu = null!;
    private BolumYonetimi? bolum;
    private Touch dokunmaAlgilama;
    public bool dokunulabilir;

    protected override void WhenStarted()
    {
        oyuncu = Engine.FindFirst<Oyuncu>()!;
        bolum = Engine.FindFirst<BolumYonetimi>();
    }

    protected override void EachFrame()
    {
        if (Engine.Input.TouchCount == 0)
        {
            return;
        }
        dokunmaAlgilama = Engine.Input.GetTouch(0);
        if (dokunmaAlgilama.Phase == TouchPhase.Began)
        {
            EkranaDokundu();
        }
        // An end bypasses the gate, so a knife still growing when touching is disabled stops at
        // the release.
        if (dokunmaAlgilama.Phase == TouchPhase.Ended)
        {
            oyuncu.ParmakCekildi();
        }
    }

    public void EkranaDokunulabilir(bool durum) => dokunulabilir = durum;

    public void EkranaDokundu()
    {
        // A course the game refused to play (a layout check-level calls an error) takes no touches.
        if (dokunulabilir && bolum?.OynanamazNedeni is null)
        {
            oyuncu.EkranaDokunuldu();
        }
    }

    public void ParmakCekildi() => oyuncu.ParmakCekildi();
}
