/*
 * Hands the arguments to DesktopApp.Run and exits with its code.
 */
using Wallwarden.Desktop;

return DesktopApp.Run(args);
