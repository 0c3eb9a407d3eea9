namespace Ondrel.Stage;

public interface IClock
{
    /// <summary>Seconds since any fixed moment. Never runs backwards.</summary>
    double Seconds { get; }
}
