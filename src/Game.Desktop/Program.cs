using Game.Desktop;

return CommandLine.Invoke(args, GameLauncher.Run, Console.Error);
