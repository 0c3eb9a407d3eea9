/*
 * Hands listeners the display when it is set up or a signal drag starts or stops.
 */
namespace Ondrel.Display;

public delegate void GameDisplayEvent(GameDisplay sender);
