namespace Ondrel.Display;

public sealed partial class DisplayUpdate
{
    public enum MoveType
    {
        /// <summary>Travels along the signal.</summary>
        Move,

        /// <summary>Slides round its element to a new resting angle.</summary>
        Rotate,

        /// <summary>Appears at the target, as a broadcast does.</summary>
        Jump,
    }

    /// <summary>One movement of one packet.</summary>
    public sealed class PacketMoveVO(InformationPacket packet, AbstractElement from, AbstractElement to, int updateIndex, float delay)
    {
        public InformationPacket packet { get; } = packet;
        public AbstractElement from { get; } = from;
        public AbstractElement to { get; } = to;

        /// <summary>How many packets crossed the same signal before it in this depth.</summary>
        public int updateIndex { get; } = updateIndex;

        public float delay { get; } = delay;
        public MoveType type { get; set; }

        /// <summary>Where it rests afterwards, in degrees.</summary>
        public float angle { get; set; }

        /// <summary>It is pulled back along a removed signal.</summary>
        public bool remove { get; set; }

        /// <summary>How many travels of the packet lead straight up to this movement.</summary>
        public int sequenceIndex { get; set; }

        public Ease easeType { get; set; }

        /// <summary>The travel that follows this one at once.</summary>
        public PacketMoveVO? next { get; set; }
    }

    /// <summary>What happens together in one depth of a batch.</summary>
    public sealed class DepthVO
    {
        private static readonly Queue<DepthVO> _pool = [];

        public int depth { get; private set; }

        /// <summary>What each signal's badge shows.</summary>
        public OrderedDictionary<Signal, int> signals { get; } = new(ReferenceEqualityComparer.Instance);

        public List<Signal> signalRemove { get; } = [];
        public Dictionary<Signal, int> signalUpdateIndex { get; } = new(ReferenceEqualityComparer.Instance);

        /// <summary>The elements that receive, with the state to show at the depth's end.</summary>
        public OrderedDictionary<AbstractElement, StateTable> elementsTo { get; } = [];

        /// <summary>The elements that give away, with the state to show at the depth's start.</summary>
        public OrderedDictionary<AbstractElement, StateTable> elementsFrom { get; } = [];

        public OrderedDictionary<InformationPacket, PacketMoveVO> packetMoves { get; } = [];
        public List<InformationPacket> packetRemove { get; } = [];
        public List<InformationPacket> packetCreate { get; } = [];

        /// <summary>Starts the pool afresh, so that nothing of an earlier level stays in it.</summary>
        public static void Init(int poolSize)
        {
            _pool.Clear();
            for (var i = 0; i < poolSize; i++)
                Release(new DepthVO());
        }

        internal static void ResetStatics() => _pool.Clear();

        public static DepthVO Retrieve(int depth)
        {
            var record = _pool.TryDequeue(out var spare) ? spare : new DepthVO();
            record.Reset(depth);
            return record;
        }

        public static void Release(DepthVO record) => _pool.Enqueue(record);

        public void Reset(int newDepth)
        {
            depth = newDepth;
            signals.Clear();
            signalRemove.Clear();
            signalUpdateIndex.Clear();
            elementsTo.Clear();
            elementsFrom.Clear();
            packetMoves.Clear();
            packetRemove.Clear();
            packetCreate.Clear();
        }
    }
}
