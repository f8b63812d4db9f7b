using System.Text.Json.Serialization;

namespace Orbwick.Meta.Store;

/// <summary>The journal's JSON, generated at build time so that a trimmed or natively compiled build reads and writes it the same.</summary>
[JsonSerializable(typeof(List<PurchaseJournal.Entry>))]
internal sealed partial class PurchaseJournalJsonContext : JsonSerializerContext
{
}
