namespace Ondrel.Display;

// PENDING
public sealed class InformationPacketDisplay : Component
{
    public void Setup(InformationPacket packet, GameEngine engine, GameDisplay display) { }
    public void Remove(bool prewarm) { }
    public float MoveTo(AbstractElement to, AbstractElement from, int index, bool prewarm, float angle, Ease ease, bool remove, bool hasNext) => 0;
    public float RotateTo(float angle, float delay, bool prewarm) => 0;
    public float JumpTo(AbstractElement to, AbstractElement from, int index, bool prewarm) => 0;
}
