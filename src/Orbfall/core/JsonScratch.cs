using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orbfall.Core;

/// <summary>A reusable buffer and JSON writer for one thread's record writes.</summary>
internal sealed class JsonScratch
{
    public JsonScratch()
    {
        Writer = new Utf8JsonWriter(Buffer, new JsonWriterOptions
        {
            // Saved texts stay readable (Chinese, accents) and are never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Indented = false,
        });
    }

    public ArrayBufferWriter<byte> Buffer { get; } = new(1024);

    public Utf8JsonWriter Writer { get; }
}
