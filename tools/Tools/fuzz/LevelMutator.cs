/*
 * Makes repeatable damaged copies of a level document by editing its text directly, without
 * parsing it, so a result may be broken XML or well-formed XML with bad content. Mutate runs Once
 * one to three times, and each change works on the output of the one before. Once draws a kind of
 * change and leaves the cutting to small text helpers, which return the text as it was when they
 * find no match. Mutate and Touches draw from one generator built from the seed, so a run repeats
 * only if the same calls come in the same order.
 */
using System.Globalization;
using System.Text;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Tools;

/// <summary>
/// Damaged level documents for the fuzz run: a built-in level with one to three changes of the kinds
/// a hand, an editor of another version or a broken disk makes: values out of range or not numbers,
/// wrong or missing names and parents, records dropped or repeated, the text cut, characters changed,
/// byte-order marks, junk after the root, DTDs, namespaces.
/// </summary>
internal sealed class LevelMutator
{
    /// <summary>
    /// 1e40 is past the range of a float, 3.4028235E+38 is its largest value and 1e-45 is close to
    /// its smallest positive one. INF is the XML Schema spelling of infinity, and 1,5 has a decimal
    /// comma, which an invariant parser does not read as one and a half.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "NaN", "INF", "-INF", "1e9", "-1e9", "9999", "-9999", "50", "-50", "51", "0", "-0", "1e-45", "1e40", "3.4028235E+38",
        "abc", "", " 12 ", "0x10", "1,5", "+7", "10000", "10001", "-10001", "6", "100", "-6", "2.5",
    ];

    private static readonly string[] Names =
    [
        "Zemin8", "Zemin12", "Zemin16", "ZeminKirilmaz", "zemin16", "Zemin61", "KutuSira3", "KutuKule4", "BuzKup", "Zombi", "Sef", "Bicak",
        "OlumAlani", "Gurz", "Giyotin", "BitisCizgisi", "Bonus3", "SertKaya", "Asansor", "PressMakinasi", "Dikenler", "", " Zemin8", "Yok",
    ];

    /// <summary>
    /// The first three differ only in case or a space at the end, so a reader that trims or ignores
    /// case treats them differently from one that compares exactly.
    /// </summary>
    private static readonly string[] Parents =
    [
        "Zemin", "zemin", "Zemin ", "Kutular", "Buzlar", "Bonuslar", "Engeller", "Tuzaklar", "Bitis", "Eklenecekler", "Şef", "GokyuzuGece",
        "GokyuzuGunduz", "BolumYonetimi", "OyunYonetimi", "", "Yok",
    ];

    private static readonly string[] Fields = ["PozX", "PozY", "PozZ", "RotX", "RotY", "RotZ", "SkalaX", "SkalaY", "SkalaZ"];

    /// <summary>
    /// XML allows comments, processing instructions and white space after the root, but not text, a
    /// second root or a stray end tag, so both legal and illegal endings are drawn.
    /// </summary>
    private static readonly string[] AfterRoot = ["x", "<BolumXML />", "<!-- sonra -->", "\n\n", "<?pi x?>", "</BolumXML>"];

    /// <summary>
    /// The empty entry adds no DTD, so that draw only removes the XML declaration.
    /// </summary>
    private static readonly string[] Doctypes = ["<!DOCTYPE BolumXML>\n", "<!DOCTYPE BolumXML [<!ENTITY a \"b\">]>\n", ""];

    /// <summary>
    /// Markup characters can break the structure, and XML 1.0 forbids U+0000 and U+FFFE anywhere in
    /// a document; the others may do no harm, depending on where they land.
    /// </summary>
    private const string OddCharacters = "<>&\"'/=x\u0000\uFFFE\u00e9 \n";

    private readonly RandomService random;

    public LevelMutator(int seed) => random = new RandomService(seed);

    /// <summary>A damaged copy of <paramref name="text"/> and what was done to it.</summary>
    public (string Text, string What) Mutate(string text)
    {
        int count = 1 + Next(3);
        var what = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            // The label tells what was tried, not that the text changed: without a PozX element,
            // "PozX=NaN" is still reported.
            var (changed, how) = Once(text);
            text = changed;
            what.Add(how);
        }
        return (text, string.Join("; ", what));
    }

    /// <summary>A touch script of a few holds and taps, so the damaged level is played, not just built.</summary>
    public TouchScript Touches()
    {
        var script = new TouchScript();
        // Frames only rise, so each touch is released before the next begins. With the smallest
        // draws the first round holds from 30 to 35 and taps from 38 to 40; with the largest it
        // holds from 59 to 98 and taps from 112 to 114.
        long frame = 20;
        for (int i = 0; i < 3; i++)
        {
            frame += 10 + Next(30);
            script.Add(frame, true);
            frame += 5 + Next(35);
            script.Add(frame, false);
            frame += 3 + Next(12);
            script.Add(frame, true);
            script.Add(frame + 2, false);
            frame += 2;
        }
        return script;
    }

    private (string, string) Once(string text)
    {
        // A bad number in a field has three of the sixteen draws and each other kind has one, 15
        // going to default. A new case needs a larger bound, or it takes the draw that now reaches
        // default.
        switch (Next(16))
        {
            case 0:
            case 1:
            case 2:
                {
                    string field = Pick(Fields);
                    string value = Pick(Numbers);
                    return (ReplaceOne(text, $"<{field}>", $"</{field}>", value), $"{field}={value}");
                }
            case 3:
                {
                    string name = Pick(Names);
                    return (ReplaceOne(text, "Isim=\"", "\"", name), $"Isim={name}");
                }
            case 4:
                {
                    string parent = Pick(Parents);
                    return (ReplaceOne(text, "<Ebeveyn>", "</Ebeveyn>", parent), $"Ebeveyn={parent}");
                }
            case 5:
                return (RemoveElement(text, Next(2) == 0 ? "Ebeveyn" : Pick(Fields)), "element removed");
            case 6:
                return (RemoveName(text), "Isim removed");
            case 7:
                return Records(text);
            case 8:
                // The + 1 lets the cut fall at the very end, so the result ranges from empty text
                // to the whole document.
                return (text[..Next(text.Length + 1)], "cut short");
            case 9:
                {
                    int at = Next(text.Length);
                    char c = OddCharacters[Next(OddCharacters.Length)];
                    // Next(2) decides between inserting and replacing: in "abc" at 1, a 0 gives
                    // "a", c, "bc" and a 1 gives "a", c, "c".
                    return (text[..at] + c + text[Math.Min(text.Length, at + Next(2))..], "character changed");
                }
            case 10:
                return (new string('\uFEFF', 1 + Next(3)) + text, "byte-order marks");
            case 11:
                return (text + Pick(AfterRoot), "after the root");
            case 12:
                // An XML declaration is legal only at the very start, so it is removed before a
                // DOCTYPE goes in front; otherwise a parser would stop at the misplaced
                // declaration.
                return (Pick(Doctypes) + StripDeclaration(text), "doctype");
            case 13:
                return (ReplaceFirst(text, "<BolumXML", "<BolumXML xmlns=\"urn:x\""), "namespace");
            case 14:
                return (ReplaceFirst(text, "<BolumNesnesi ", "<BolumNesnesi xsi:nil=\"true\" "), "nil record");
            default:
                {
                    string field = Pick(Fields);
                    string upper = field.ToUpperInvariant();
                    return (ReplaceFirst(text, $"<{field}>", $"<{upper}>").Replace($"</{field}>", $"</{upper}>", StringComparison.Ordinal), "element case");
                }
        }
    }

    /// <summary>A record dropped, repeated a few times, or repeated to about the bound on records.</summary>
    private (string, string) Records(string text)
    {
        // The space at the end of the search text keeps out longer element names that begin the
        // same way.
        var starts = Occurrences(text, "<BolumNesnesi ");
        if (starts.Count == 0)
        {
            return (text, "no records");
        }
        int k = Next(starts.Count);
        int end = text.IndexOf("</BolumNesnesi>", starts[k], StringComparison.Ordinal);
        if (end < 0)
        {
            return (text, "no record end");
        }
        // Moves past the closing tag, so the slice holds a whole record and copies inserted at end
        // follow it as siblings.
        end += "</BolumNesnesi>".Length;
        string record = text[starts[k]..end];
        switch (Next(4))
        {
            case 0:
                return (text[..starts[k]] + text[end..], "record dropped");
            case 1:
            case 2:
                int times = 1 + Next(20);
                return (text[..end] + string.Concat(Enumerable.Repeat(record, times)) + text[end..], $"record repeated {times}x");
            default:
                // Copies a little apart, not stacked exactly (the build refuses those): the load the bound is there for.
                int many = Math.Max(1, BolumKurallari.EnFazlaKayit - starts.Count - 2 + Next(5));
                // The existing records and the copies together come to between two below and two
                // above EnFazlaKayit, so both sides of the bound are tried. With 10 records, many
                // is the bound less 12 to 8.
                var copies = new StringBuilder();
                for (int c = 1; c <= many; c++)
                {
                    copies.Append(ShiftX(record, c * 0.5f));
                }
                return (text[..end] + copies + text[end..], $"record repeated {many}x, 0.5 apart");
        }
    }

    /// <summary>
    /// Moves a record along x by rewriting its PozX: 3 shifted by 1.5 becomes 4.5. A record whose
    /// PozX is missing or not a number, perhaps from an earlier change, comes back as it was.
    /// </summary>
    private static string ShiftX(string record, float by)
    {
        int start = record.IndexOf("<PozX>", StringComparison.Ordinal);
        int end = record.IndexOf("</PozX>", StringComparison.Ordinal);
        if (start < 0 || end < start || !float.TryParse(record[(start + 6)..end], NumberStyles.Float, CultureInfo.InvariantCulture, out float x))
        {
            return record;
        }
        return record[..(start + 6)] + (x + by).ToString("R", CultureInfo.InvariantCulture) + record[end..];
    }

    /// <summary>
    /// Gives 0 to maxExclusive - 1, which is what lets Pick and the other callers use a length or
    /// count as the bound.
    /// </summary>
    private int Next(int maxExclusive) => random.Range(0, maxExclusive);

    private string Pick(string[] from) => from[Next(from.Length)];

    /// <summary>
    /// Puts the value between one randomly drawn open marker and the first close marker after it,
    /// keeping both markers. It serves elements and the Isim attribute alike, where close is just
    /// the quote.
    /// </summary>
    private string ReplaceOne(string text, string open, string close, string value)
    {
        var at = Occurrences(text, open);
        if (at.Count == 0)
        {
            return text;
        }
        int start = at[Next(at.Count)] + open.Length;
        int end = text.IndexOf(close, start, StringComparison.Ordinal);
        return end < 0 ? text : text[..start] + Escape(value) + text[end..];
    }

    private string RemoveElement(string text, string tag)
    {
        var at = Occurrences(text, $"<{tag}>");
        if (at.Count == 0)
        {
            return text;
        }
        int start = at[Next(at.Count)];
        int end = text.IndexOf($"</{tag}>", start, StringComparison.Ordinal);
        // The 3 counts the "</" and ">" around the tag name: for PozX the closing tag is 4 + 3 = 7
        // characters.
        return end < 0 ? text : text[..start] + text[(end + tag.Length + 3)..];
    }

    private string RemoveName(string text)
    {
        var at = Occurrences(text, "Isim=\"");
        if (at.Count == 0)
        {
            return text;
        }
        int start = at[Next(at.Count)];
        // The search starts 6 characters on, the length of Isim=", or it would find the opening
        // quote again.
        int close = text.IndexOf('"', start + 6);
        return close < 0 ? text : text[..start] + text[(close + 1)..];
    }

    /// <summary>
    /// Start positions in rising order. The comparison must be ordinal: a culture-aware search can
    /// skip byte-order marks and NUL characters, which earlier changes may have put in, and so give
    /// wrong positions.
    /// </summary>
    private static List<int> Occurrences(string text, string what)
    {
        var list = new List<int>();
        for (int i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + 1, StringComparison.Ordinal))
        {
            list.Add(i);
        }
        return list;
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        int i = text.IndexOf(what, StringComparison.Ordinal);
        return i < 0 ? text : text[..i] + with + text[(i + what.Length)..];
    }

    /// <summary>
    /// Only a declaration at the very first character is removed; one behind a byte-order mark or
    /// without its "?&gt;" stays.
    /// </summary>
    private static string StripDeclaration(string text)
    {
        int end = text.StartsWith("<?xml", StringComparison.Ordinal) ? text.IndexOf("?>", StringComparison.Ordinal) : -1;
        return end < 0 ? text : text[(end + 2)..];
    }

    /// <summary>
    /// Keeps a value from opening a tag or ending the attribute it is put in, so the damage stays
    /// in the value.
    /// </summary>
    private static string Escape(string value)
    {
        var b = new StringBuilder(value.Length);
        foreach (char c in value)
        {
            b.Append(c switch
            {
                '<' => "&lt;",
                '&' => "&amp;",
                '"' => "&quot;",
                _ => c.ToString(CultureInfo.InvariantCulture),
            });
        }
        return b.ToString();
    }
}
