using System.Text.Json;

namespace Bingo.Wire.SocketIo;

public sealed partial class SocketIoSocket
{
    /// <summary>The Engine.IO layer. It runs on the channel's thread and posts what it cannot answer itself.</summary>
    private sealed class Session(SocketIoSocket socket, SocketIoOptions options, IMessageChannel channel)
        : IChannelListener, IDisposable
    {
        private volatile Heartbeat? heartbeat;
        private volatile bool isFlooded;
        private int pendingPackets;
        private long pendingBytes;

        public void Start() => channel.Start(this);

        public void Send(byte[] message) => channel.Send(message);

        // A "disconnect" packet right behind events makes Node drop them, so closing the websocket is the only goodbye.
        public void Dispose()
        {
            heartbeat?.Dispose();
            channel.Close();
        }

        public void OnMessage(ReadOnlySpan<byte> message)
        {
            if (isFlooded)
                return;
            try
            {
                var packet = Packet.Decode(message);
                heartbeat?.Hear(packet);
                if (packet.Type == PacketType.Open)
                    Begin(packet);
                else if (packet.Type is not (PacketType.Ping or PacketType.Pong or PacketType.Noop))
                    Queue(message.Length, () => socket.Deliver(packet));
            }
            catch (Exception failure) when (failure is FormatException or JsonException)
            {
                // Counted like any packet: what the owner is told of a bad one waits for it all the same.
                string reason = failure.Message;
                Queue(message.Length, () => socket.PacketIgnored?.Invoke(reason));
            }
        }

        public void OnClosed(string? fault)
        {
            heartbeat?.Dispose();
            socket.Post(() => socket.End(fault ?? "The server closed the connection."));
        }

        /// <summary>Hands what a packet brings to the owner's thread, unless too many wait there already.</summary>
        private void Queue(int size, Action deliver)
        {
            bool overflows = Interlocked.Increment(ref pendingPackets) > options.MaxPendingPackets;
            overflows |= Interlocked.Add(ref pendingBytes, size) > options.MaxPendingBytes;
            if (overflows)
            {
                // What waits already is dropped too: the owner hears of the end next.
                isFlooded = true;
                socket.Post(() => socket.End("The server sends more than the game can take in."));
                Dispose();
                return;
            }

            socket.Post(() =>
            {
                Interlocked.Decrement(ref pendingPackets);
                Interlocked.Add(ref pendingBytes, -size);
                if (!isFlooded)
                    deliver();
            });
        }

        private void Begin(Packet open)
        {
            if (heartbeat is not null
                || open.Data.Deserialize<Handshake>(JsonSerializerOptions.Web)
                    is not { PingInterval: > 0, PingTimeout: > 0 } pace)
            {
                throw new FormatException("Unusable handshake.");
            }

            bool isV2 = options.Protocol == SocketIoProtocol.V2;
            heartbeat = new Heartbeat(channel, pace, sendsPings: isV2, options.Time, OnSilence);
            socket.Post(() => socket.Deliver(open));
            if (!isV2)
                channel.Send(Packet.Encode(PacketType.Connect));
        }

        private void OnSilence() => socket.Post(() => socket.End("The server fell silent.", SocketIoErrorCode.Timeout));
    }
}
