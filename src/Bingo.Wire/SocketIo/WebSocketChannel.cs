/*
 * Runs one websocket on a background task: once it is open, a send loop and a receive loop work
 * side by side, and the listener hears OnClosed after both have ended. Send only queues, so its
 * caller does not wait for the network. A failure in opening or in either loop goes to Abort,
 * which cancels the token both loops wait on. Close instead completes the queue, so queued
 * messages and a close frame can still go out within the grace time.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Bingo.Wire.SocketIo;

/// <summary>A websocket behind a send queue. A peer that stops reading, or sends too much at once, is cut off.</summary>
public sealed class WebSocketChannel(Func<CancellationToken, Task<WebSocket>> open, int maxMessageBytes) : IMessageChannel
{
    private const int MaxQueuedBytes = 1024 * 1024;
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);

    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource abort = new();
    private int queuedBytes;
    private volatile bool isOpen;
    private volatile bool isClosing;
    private string? fault;

    /// <summary>Ends when the socket is gone and the listener has been told.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    public void Start(IChannelListener listener) => Completion = Task.Run(() => RunAsync(listener));

    public void Send(byte[] message)
    {
        // The sum is checked after queuing: exactly 1,048,576 bytes may wait, one more ends the
        // connection. Once the queue is completed, TryWrite fails and the message is dropped
        // uncounted.
        if (outbox.Writer.TryWrite(message) && Interlocked.Add(ref queuedBytes, message.Length) > MaxQueuedBytes)
            Abort("The peer does not read what it is sent.");
    }

    public void Close()
    {
        isClosing = true;
        // Only the first completion sets the timer. Before the socket is open there is nothing to
        // flush, so connecting is cancelled at once.
        if (outbox.Writer.TryComplete())
            abort.CancelAfter(isOpen ? CloseGrace : TimeSpan.Zero);
    }

    private void Abort(string reason)
    {
        // The first reason wins, and failures after Close belong to the shutdown, so they leave
        // the fault null.
        if (!isClosing)
            Interlocked.CompareExchange(ref fault, reason, null);
        outbox.Writer.TryComplete();

        // Not Cancel: the listener must not hear of the end from inside its own call to Send.
        _ = abort.CancelAsync();
    }

    private async Task RunAsync(IChannelListener listener)
    {
        await GuardAsync(async () =>
        {
            using var socket = await open(abort.Token);
            isOpen = true;
            // Each loop has its own guard, so the failure of one cancels the other instead of
            // leaving WhenAll waiting for it.
            await Task.WhenAll(GuardAsync(() => SendAsync(socket)), GuardAsync(() => ReceiveAsync(socket, listener)));
        });
        listener.OnClosed(fault);
    }

    private async Task GuardAsync(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception failure)
        {
            Abort(failure.GetBaseException().Message);
        }
    }

    private async Task SendAsync(WebSocket socket)
    {
        await foreach (byte[] message in outbox.Reader.ReadAllAsync(abort.Token))
        {
            await socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, abort.Token);
            Interlocked.Add(ref queuedBytes, -message.Length);
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, abort.Token);
    }

    private async Task ReceiveAsync(WebSocket socket, IChannelListener listener)
    {
        var message = new ArrayBufferWriter<byte>();
        while (true)
        {
            var fragment = await socket.ReceiveAsync(message.GetMemory(1024), abort.Token);
            if (fragment.MessageType == WebSocketMessageType.Close)
                break;

            message.Advance(fragment.Count);
            if (message.WrittenCount > maxMessageBytes)
                throw new InvalidDataException($"A message is longer than {maxMessageBytes} bytes.");
            if (!fragment.EndOfMessage)
                continue;

            // The span lies in a buffer that the next message overwrites, so a listener must copy
            // what it keeps.
            listener.OnMessage(message.WrittenSpan);
            message.ResetWrittenCount();
        }

        // Completing the queue lets the send loop drain it and answer the peer's close frame.
        Close();
    }
}
