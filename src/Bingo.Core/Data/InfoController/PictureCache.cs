namespace Bingo.Core.Data;

/// <summary>
/// Downloaded pictures by web address, as many as fit the bounds: a new one puts out those least recently used. A picture put
/// out stays on the widgets that show it, and is fetched again when it is next asked for.
/// </summary>
public sealed class PictureCache
{
    public const int MostPictures = 200;
    public const int MostBytes = 24 * 1024 * 1024;

    private const int BytesPerPixel = 4;

    // The most recently used first.
    private readonly LinkedList<(string Url, Sprite Picture, long Bytes)> order = [];
    private readonly Dictionary<string, LinkedListNode<(string Url, Sprite Picture, long Bytes)>> byUrl = [];
    private long bytes;

    public int Count => byUrl.Count;

    public long Bytes => bytes;

    /// <summary>The picture of an address, which counts as a use.</summary>
    public bool TryGet(string url, out Sprite? picture)
    {
        if (!byUrl.TryGetValue(url, out var node))
        {
            picture = null;
            return false;
        }

        order.Remove(node);
        order.AddFirst(node);
        picture = node.Value.Picture;
        return true;
    }

    public bool Contains(string url) => byUrl.ContainsKey(url);

    public void Put(string url, Sprite picture)
    {
        if (byUrl.Remove(url, out var old))
            Forget(old);

        long size = (long)(picture.Size.X * picture.Size.Y) * BytesPerPixel;
        byUrl[url] = order.AddFirst((url, picture, size));
        bytes += size;
        while (order.Count > 1 && (order.Count > MostPictures || bytes > MostBytes))
        {
            var last = order.Last!;
            byUrl.Remove(last.Value.Url);
            Forget(last);
        }
    }

    private void Forget(LinkedListNode<(string Url, Sprite Picture, long Bytes)> node)
    {
        order.Remove(node);
        bytes -= node.Value.Bytes;
    }
}
