System.Console.WriteLine("Shopfront");
