namespace Ondrel.Stage;

public interface IGraphics;
