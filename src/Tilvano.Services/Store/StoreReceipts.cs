/*
 * Keeps two lists in one JSON file, and each operation reads that file afresh, with nothing cached
 * between calls. The methods that change a list write the whole document back. StoreSdk records a
 * delivery or a pending purchase here, reads the owned list for a restore, and takes the deferred
 * list at start-up.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Services.Store;

/// <summary>
/// What the store remembers of the player between runs, in the private folder: products bought for good and
/// purchases waiting for approval. A damaged file is logged and read as empty; it is rewritten at the next purchase.
/// </summary>
internal sealed class StoreReceipts(AppFolder folder)
{
    public const string FileName = "store-receipts.json";

    public sealed record OwnedProduct(string Id, string Transaction, DateTime? ExpiryUtc);

    private sealed class Document
    {
        public List<OwnedProduct> Owned { get; set; } = [];
        public List<string> Deferred { get; set; } = [];
    }

    public IReadOnlyList<OwnedProduct> Owned() => Read().Owned;

    public void AddOwned(string id, string transaction, DateTime? expiryUtc)
    {
        var document = Read();
        // One entry per product: buying a subscription again replaces the old transaction and
        // expiry instead of adding a second entry.
        document.Owned.RemoveAll(o => o.Id == id);
        document.Owned.Add(new OwnedProduct(id, transaction, expiryUtc));
        Write(document);
    }

    public void AddDeferred(string id)
    {
        var document = Read();
        // Duplicates are kept, so a product left pending twice is handed out twice by
        // TakeDeferred.
        document.Deferred.Add(id);
        Write(document);
    }

    public IReadOnlyList<string> TakeDeferred()
    {
        var document = Read();
        if (document.Deferred.Count == 0) return [];
        // Copied first, because Clear empties the very list that would otherwise be returned.
        var taken = document.Deferred.ToList();
        document.Deferred.Clear();
        Write(document);
        return taken;
    }

    private Document Read()
    {
        var text = folder.ReadText(FileName);
        if (text == null) return new Document();
        try
        {
            var document = JsonSerializer.Deserialize<Document>(text) ?? new Document();
            // Well-formed JSON can still hold null entries or blank ids, which no product could
            // match; they are dropped here.
            document.Owned.RemoveAll(o => o is null || string.IsNullOrEmpty(o.Id));
            document.Deferred.RemoveAll(string.IsNullOrEmpty);
            return document;
        }
        catch (JsonException e)
        {
            Log.Warning("Store: the receipts file is damaged (" + e.Message + "); it is read as empty");
            return new Document();
        }
    }

    private void Write(Document document) => folder.WriteText(FileName, JsonSerializer.Serialize(document));
}
