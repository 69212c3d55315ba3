/*
 * Decides, when the object named "Şef" touches this zone, whether to call OyuncuYakalandi on its
 * Oyuncu. The verdict depends on his active knife, on whether that knife's blade part reports
 * touching a death zone, and on gurz.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef;

/// <summary>A death zone: it catches the chef unless his knife is touching a death zone too (a mace's zone always catches).</summary>
public sealed class Olum : Component
{
    public bool gurz;

    protected override void ContactBegun(Contact contact)
    {
        var diger = contact.Other;
        if (diger.Name != "Şef")
        {
            return;
        }
        var oyuncu = diger.GetComponent<Oyuncu>();
        if (oyuncu is null)
        {
            return;
        }
        if (oyuncu.aktifBicak is null)
        {
            Engine.Log.Info("Bıçak Yok Ölmeli");
            oyuncu.OyuncuYakalandi();
            return;
        }
        // A knife without a Bicak or a BicakParca gives null here, which counts as not touching
        // and so ends in the catch below.
        var parca = oyuncu.aktifBicak.GetComponent<Bicak>()?.uzayanBolum.GetComponent<BicakParca>();
        if (parca is not null && parca.olumalaninacarpti)
        {
            Engine.Log.Info("Bıçak Var Ve O da Ölüm Alanına Değiyor, ÖLMEMELİ");
            if (gurz)
            {
                oyuncu.OyuncuYakalandi();
            }
            return;
        }
        Engine.Log.Info("Bıçak Var Ölüm Alanına Değmiyor, Ölmeli");
        oyuncu.OyuncuYakalandi();
    }
}
