// Before the services' and the renderer's threads start, each of which would take an arena of its own.
Tarsier.Desktop.NativeHeap.KeepArenasFew();
return Tarsier.App.CommandLine.Create().Parse(args).Invoke();
