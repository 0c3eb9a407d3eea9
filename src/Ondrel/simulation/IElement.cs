namespace Ondrel.Simulation;

// PENDING
public interface IElement;
