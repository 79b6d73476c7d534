/*
 * Runs the game after CHeap's setup; DesktopApp's result becomes the process exit code.
 */
using Wallwarden.Desktop;

CHeap.KeepLargeApart();
return DesktopApp.Run(args);
