/*
 * Spawns copies of effect prefabs at or near a given point and puts them under eklenecekler. Blood
 * and ground debris are pushed apart piece by piece through Savrulma, each piece with a delayed
 * removal. Debris takes its colour from renkgrup and sayac, which building the ground sets, so the
 * course must be built first.
 */
using System.Numerics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Effects spawned at a position: blood, ground debris, emojis and the bonus burst.</summary>
public sealed partial class BolumYonetimi
{
    public void KanDogur(Vector3 poz, Quaternion rot)
    {
        var kopya = Engine.Instantiate(kanPrefab, new Vector3(poz.X, poz.Y + 5f, poz.Z - 5f), rot, eklenecekler.Transform);
        var savrulma = kopya.GetComponent<Savrulma>();
        for (int i = 0; i < kopya.Transform.ChildCount; i++)
        {
            var parca = kopya.Transform.GetChild(i).SceneObject;
            // The upper bound is left out, as in the build's array picks, so each axis gets -100
            // to 99. Engine.Random also picks sky and ground colours, so changing the number of
            // draws shifts later ones.
            var itis = new Vector3(Engine.Random.Range(-100, 100), Engine.Random.Range(-100, 100), Engine.Random.Range(-100, 100));
            savrulma?.It(i, itis);
            parca.Remove(5f);
        }
    }

    public void SaplanmaDogur(Vector3 poz, Quaternion rot)
    {
        var kopya = Engine.Instantiate(saplanmaPrefab, poz, rot, eklenecekler.Transform);
        var savrulma = kopya.GetComponent<Savrulma>();
        var renk = zemiRenkleri[renkgrup];
        // The even/odd rule ZeminDogur paints blocks by: a sayac of 7 gives r2, for the whole
        // burst.
        var malzeme = sayac % 2 == 0 ? renk.r1 : renk.r2;
        for (int i = 0; i < kopya.Transform.ChildCount; i++)
        {
            var parca = kopya.Transform.GetChild(i).SceneObject;
            var cizici = parca.GetComponent<MeshRenderer>();
            if (cizici is not null)
            {
                cizici.Material = malzeme;
            }
            var itis = new Vector3(Engine.Random.Range(-200, 200), Engine.Random.Range(-200, 200), Engine.Random.Range(-200, 200));
            savrulma?.It(i, itis);
            parca.Remove(5f);
        }
    }

    public void EmojiDogur(Vector3 poz)
    {
        var kopya = Engine.Instantiate(normalEmojiPrefab, new Vector3(poz.X + 15f, poz.Y + 10f, poz.Z - 8f), Quaternion.Identity);
        kopya.GetComponent<NormalEmoji>()?.EmojiBelirle();
        kopya.Transform.SetParent(eklenecekler.Transform, keepWorldPose: true);
        // Points go to the emoji's shifted place: poz (100, 0, 0) gives (115, 10, -8).
        EkstraPuanVer(kopya.Transform.Position, Quaternion.Identity, EmojiPuani, 24);
    }

    /// <summary>
    /// Unlike EmojiDogur, awards no points here; deger only reaches EmojiBelirle.
    /// </summary>
    public void ZombiEmojiDogur(Vector3 poz, int deger)
    {
        var kopya = Engine.Instantiate(zombiEmojiPrefab, new Vector3(poz.X + 15f, poz.Y + 15f, poz.Z - 8f), Quaternion.Identity);
        kopya.GetComponent<ZombiEmoji>()?.EmojiBelirle(deger);
        kopya.Transform.SetParent(eklenecekler.Transform, keepWorldPose: true);
    }

    public void BonusDogur(Vector3 poz)
    {
        Engine.Instantiate(bonusPrefab, poz, Quaternion.Identity, eklenecekler.Transform);
    }
}
