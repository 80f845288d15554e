// Passes the arguments to GameApp.Run and exits with its result.
return App.GameApp.Run(args);
