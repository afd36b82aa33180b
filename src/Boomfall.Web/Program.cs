using Boomfall.Web;

#if TEST_ENTRY
await AddedScenes.FromAddress();
#endif
BrowserGame.Start(args);
