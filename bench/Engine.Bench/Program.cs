Console.WriteLine("Engine benchmarks: none yet.");
