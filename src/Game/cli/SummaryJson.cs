using System.Text.Encodings.Web;
using System.Text.Json;

namespace TaklaSef;

/// <summary>How summary lines are written: one line, Turkish letters as they are.</summary>
internal static class SummaryJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
