using System.Runtime.ExceptionServices;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using TaklaSef.Engine.Xml;

namespace TaklaSef;

/// <summary>
/// Reads and writes level documents. The same form serves the built-in levels and the editor's files;
/// numbers use the XML Schema forms, so a document reads the same on every machine whatever its culture.
/// </summary>
public static class BolumBelgesi
{
    private static readonly XmlSerializer Serializer = new(typeof(BolumNesnesiKapsul));

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Parses a whole document. Returns null for text that is not a level document (not well-formed,
    /// another root), with <paramref name="hata"/> saying why and where; never throws for bad text.
    /// </summary>
    public static BolumNesnesiKapsul? Oku(string metin, out string? hata)
    {
        var kapsul = SafeXml.Deserialize<BolumNesnesiKapsul>(Serializer, Metin(metin), out hata);
        if (kapsul is null)
        {
            return null;
        }

        // xsi:nil can empty the list or a record; the rest of the game counts on neither being null.
        kapsul.bolumNesneleriListesi ??= [];
        kapsul.bolumNesneleriListesi.RemoveAll(static kayit => kayit is null);
        if (kapsul.bolumNesneleriListesi.Count > BolumKurallari.EnFazlaKayit)
        {
            hata = CokKayit(kapsul.bolumNesneleriListesi.Count);
            return null;
        }
        return kapsul;
    }

    /// <summary>The text the reader parses: without the one byte-order mark that text read without decoding may still carry.</summary>
    public static string Metin(string metin)
    {
        ArgumentNullException.ThrowIfNull(metin);
        return metin.Length > 0 && metin[0] == '\uFEFF' ? metin[1..] : metin;
    }

    /// <summary>Why a document with <paramref name="sayi"/> records is refused.</summary>
    public static string CokKayit(int sayi) =>
        $"it holds {sayi} records, more than the {BolumKurallari.EnFazlaKayit} a level may have (the frame budget cannot take more)";

    /// <summary>Writes the document as UTF-8 (no byte-order mark) to <paramref name="hedef"/>, which stays open.</summary>
    public static void Yaz(BolumNesnesiKapsul kapsul, Stream hedef)
    {
        ArgumentNullException.ThrowIfNull(kapsul);
        ArgumentNullException.ThrowIfNull(hedef);
        var ayarlar = new XmlWriterSettings
        {
            Encoding = Utf8,
            Indent = true,
            NewLineChars = "\n",

            // A carriage return inside a name is written as a reference: readers turn raw ones into line feeds.
            NewLineHandling = NewLineHandling.Entitize,
            CloseOutput = false,
        };
        using var yazici = XmlWriter.Create(hedef, ayarlar);
        try
        {
            Serializer.Serialize(yazici, kapsul);
        }
        catch (InvalidOperationException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            // The serializer wraps a failed write in "There was an error generating the XML document.":
            // the disk's own error (full, gone, refused) is what the designer and the log need.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>The document's text, exactly as <see cref="Yaz(BolumNesnesiKapsul, Stream)"/> writes it.</summary>
    public static string Yaz(BolumNesnesiKapsul kapsul)
    {
        using var bellek = new MemoryStream();
        Yaz(kapsul, bellek);
        return Utf8.GetString(bellek.GetBuffer(), 0, (int)bellek.Length);
    }
}
