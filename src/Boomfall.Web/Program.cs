using Boomfall.Web;

BrowserGame.Start(args);
