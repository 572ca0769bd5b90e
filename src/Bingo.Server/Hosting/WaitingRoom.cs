using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;

namespace Bingo.Server.Hosting;

/// <summary>
/// Keeps room for newcomers among the connections that wait: for their first byte, for their next request, or for the rest
/// of the headers they have begun. When as many wait as the settings allow, the one that has waited longest is closed for
/// a newcomer: those that never sent a byte first, then those that have had an answer, then those whose headers are still
/// coming. So connections that say nothing, or dribble their headers, cannot keep an honest player out, however many there
/// are; one whose request has been read, and is sending its body or waiting for the answer, is never closed for another.
/// </summary>
internal sealed class WaitingRoom(ConnectionSettings settings)
{
    private readonly Lock gate = new();
    private readonly LinkedList<Guest> silent = [];
    private readonly LinkedList<Guest> between = [];
    private readonly LinkedList<Guest> begun = [];

    /// <summary>The connections waiting now for a byte, not counting those whose headers have begun.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return silent.Count + between.Count;
        }
    }

    /// <summary>Where a connection comes in, before the framework reads a byte of it.</summary>
    public async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        var guest = new Guest(this, connection);
        connection.Features.Set(guest);
        connection.Transport = new Listened(connection.Transport, guest);
        lock (gate)
        {
            MakeRoom();
            guest.Wait(silent);
        }

        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            lock (gate)
            {
                guest.IsGone = true;
                guest.StopWaiting();
            }
        }
    }

    /// <summary>The first step of every request: the connection waits again once its answer is out.</summary>
    public Task Serve(HttpContext context, RequestDelegate next)
    {
        if (context.Features.Get<Guest>() is not { } guest)
            return next(context);

        lock (gate)
            guest.StopWaiting();
        context.Response.OnCompleted(() =>
        {
            // A game connection ends with its request, and waits for nothing after it.
            if (context.Response.StatusCode != StatusCodes.Status101SwitchingProtocols)
            {
                lock (gate)
                {
                    if (!guest.IsGone)
                    {
                        MakeRoom();
                        guest.Wait(between);
                    }
                }
            }

            return Task.CompletedTask;
        });
        return next(context);
    }

    private void MakeRoom()
    {
        while (silent.Count + between.Count + begun.Count >= Math.Max(settings.MaxWaiting, 1))
        {
            var longest = (silent.First ?? between.First ?? begun.First)!.Value;
            longest.StopWaiting();
            longest.Connection.Abort(new ConnectionAbortedException("It gave way to a newer connection."));
        }
    }

    private sealed class Guest(WaitingRoom room, ConnectionContext connection)
    {
        private LinkedListNode<Guest>? place;

        public ConnectionContext Connection => connection;

        /// <summary>Whether it waits for bytes, which are looked for; one whose headers have begun waits for their end.</summary>
        public bool IsWaiting => Volatile.Read(ref place) is { List: { } line } && line != room.begun;

        public bool IsGone { get; set; }

        public void Wait(LinkedList<Guest> line) => Volatile.Write(ref place, line.AddLast(this));

        public void StopWaiting()
        {
            if (place is { List: { } line } node)
                line.Remove(node);
            Volatile.Write(ref place, null);
        }

        /// <summary>Bytes have come: the connection waits no longer for them, but for the end of its request's headers.</summary>
        public void Hear()
        {
            if (!IsWaiting)
                return;
            lock (room.gate)
            {
                if (IsWaiting)
                {
                    StopWaiting();
                    Wait(room.begun);
                }
            }
        }
    }

    /// <summary>The connection's own pipes, which tell its guest when bytes come while it waits.</summary>
    private sealed class Listened(IDuplexPipe transport, Guest guest) : IDuplexPipe
    {
        public PipeReader Input { get; } = new Listener(transport.Input, guest);

        public PipeWriter Output => transport.Output;
    }

    private sealed class Listener(PipeReader input, Guest guest) : PipeReader
    {
        public override void AdvanceTo(SequencePosition consumed) => input.AdvanceTo(consumed);

        public override void AdvanceTo(SequencePosition consumed, SequencePosition examined) => input.AdvanceTo(consumed, examined);

        public override void CancelPendingRead() => input.CancelPendingRead();

        public override void Complete(Exception? exception = null) => input.Complete(exception);

        public override ValueTask CompleteAsync(Exception? exception = null) => input.CompleteAsync(exception);

        // Only a waiting connection's reads are looked at; the others pass as they are.
        public override ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default)
        {
            var reading = input.ReadAsync(cancellationToken);
            return guest.IsWaiting ? Heard(reading) : reading;
        }

        public override bool TryRead(out ReadResult result)
        {
            if (!input.TryRead(out result))
                return false;
            if (!result.Buffer.IsEmpty)
                guest.Hear();
            return true;
        }

        private async ValueTask<ReadResult> Heard(ValueTask<ReadResult> reading)
        {
            var result = await reading.ConfigureAwait(false);
            if (!result.Buffer.IsEmpty)
                guest.Hear();
            return result;
        }
    }
}
