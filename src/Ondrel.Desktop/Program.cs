/*
 * Passes the arguments on and returns the game's exit code.
 */
using Ondrel.Desktop;

return DesktopGame.Run(args);
