/*
 * Tests for a content check first; only without one does the command line launch.
 */
using Game.Desktop;

if (ContentCheck.Wants(args)) return ContentCheck.Run(args, Console.Out, Console.Error);
return CommandLine.Invoke(args, GameLauncher.Run, Console.Error);
