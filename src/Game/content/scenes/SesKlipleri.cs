using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Gives the sound manager its clips and lists from the synthesised sounds ("Sesler/...").</summary>
public static class SesKlipleri
{
    public static void Ata(GameEngine engine, SesYonetimi s)
    {
        AudioClip Klip(string isim) => engine.Resources.LoadAsset<AudioClip>("Sesler/" + isim) ?? Sessiz(isim);
        List<AudioClip> Liste(string onEk, int adet)
        {
            var l = new List<AudioClip>(adet);
            for (int i = 1; i <= adet; i++)
            {
                l.Add(Klip(onEk + i));
            }
            return l;
        }
        s.zamanSes = Klip("Zaman");
        s.bolumBittiSes = Klip("BolumBitti");
        s.blokKirilmaSes = Klip("BlokKirilma");
        s.yakalanmaSes = Klip("Yakalanma");
        s.emojiSes = Klip("Emoji");
        s.paraSes = Klip("Para");
        s.zombiKesilmeSesleri = Liste("ZombiKesilme", 3);
        s.zombiSesleri = Liste("Zombi", 3);
        s.ciglikSesleri = Liste("Ciglik", 3);
        s.taklaSesleri = Liste("Takla", 3);
        s.buzKirilmaSesleri = Liste("BuzKirilma", 3);
        s.kutuSesleri = Liste("Kutu", 4);
        s.buzKesmeSesleri = Liste("BuzKesme", 4);
        s.yildizSesleri = Liste("Yildiz", 3);
    }

    /// <summary>A short silent clip standing in for a missing sound, so a lost clip never stops the game.</summary>
    public static AudioClip Sessiz(string isim) => new(isim + " (sessiz)", 22050, new float[2205]);
}
