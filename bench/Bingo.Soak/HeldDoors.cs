namespace Bingo.Soak;

/// <summary>
/// A client that holds more game connections than its address may have before they prove themselves, never saying a word
/// on them, and opens a new one for each that the server closes.
/// </summary>
internal sealed class HeldDoors : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly RawClient[] slots;
    private readonly Task holding;
    private bool isDisposed;

    public HeldDoors(int places, Func<RawClient> dial)
    {
        slots = [.. Enumerable.Range(0, places).Select(_ => dial())];
        holding = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                for (int n = 0; n < slots.Length; n++)
                {
                    if (!slots[n].IsClosed)
                        continue;
                    slots[n].Dispose();
                    slots[n] = dial();
                    Reopened++;
                }

                HeldMost = Math.Max(HeldMost, slots.Count(slot => slot.IsOpen));
                Thread.Sleep(5);
            }
        });
    }

    /// <summary>The places of the address, and some more that are always being opened again.</summary>
    public static int MoreThanTheAddressMayHold => new Bingo.Server.Rooms.GameServerLimits().MaxUnauthenticatedPerAddress + 16;

    /// <summary>How many connections the server closed, each of which was opened again.</summary>
    public int Reopened { get; private set; }

    /// <summary>The most connections that were open at once.</summary>
    public int HeldMost { get; private set; }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        stop.Cancel();
        holding.Wait(TimeSpan.FromSeconds(20));
        foreach (var slot in slots)
            slot.Dispose();
        stop.Dispose();
    }
}
