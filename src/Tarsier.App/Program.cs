return Tarsier.App.CommandLine.Create().Parse(args).Invoke();
