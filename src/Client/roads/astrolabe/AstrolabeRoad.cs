namespace Client.roads.astrolabe;

/// <summary>The astrolabe road: from a role prepared in the city at the astrolabe's level, dust given lights the main board's astrolabe button; the hub's astrolabe tab and a zodiac raised for its dust; the star-soul tab with a stone set, the soul and the position raised; the infinity tab with a stone seated and its seat raised; the star-craft holes with a stone set.</summary>
public static class AstrolabeRoad
{
    public static readonly Road Road = new("astrolabe-road",
        "from a role in the city at the astrolabe's level: astral dust given lights the astrolabe button; the hub on its astrolabe tab with the zodiac ring and the chosen zodiac's slots; the zodiac raised for its dust; the star-soul tab: a stone chosen and set, the soul raised for its core, the stone's detail and its position raised for its polish; its collection: the flame suit's kinds, the one not held previewed, a held one collected from its copies and given back from its detail; its decomposition listing the green star souls given and decomposing them all after the question; the infinity tab: a free stone seated from the seat panel and the seat raised for its shard; the angel-sword hub's star-craft holes with a stone set from the bag into the first hole; its disintegrate page breaking the green stones it chooses and the amber one its filter adds into pieces and a shard after the question; its compound page making the white stone for its dust; the first hole's stone raised for its pieces; every stone kind in the preview and one in its pop-up; the lottery hub's star-craft machine: its free spin runs the reel, stops on its prize and claims it into the reward pop-up; its ten-spin for diamonds runs two laps and claims ten prizes",
        ["69-astrolabe-lit", "69-astrolabe-open", "69-astrolabe-raised", "69-starsoul-tab", "69-starsoul-choice", "69-starsoul-levelled", "69-starsoul-detail", "69-starsoul-position", "69-starsoul-collect", "69-starsoul-collect-preview", "69-starsoul-collect-choose", "69-starsoul-collected", "69-starsoul-collect-detail", "69-starsoul-decompose", "69-starsoul-decompose-purple", "69-starsoul-decompose-ask", "69-starsoul-decomposed", "69-infinity-tab", "69-infinity-seat", "69-infinity-raised", "69-starcraft-holes", "69-starcraft-bag", "69-starcraft-inlaid",
            "69-starcraft-disintegrate", "69-starcraft-disintegrate-orange", "69-starcraft-disintegrate-ask", "69-starcraft-disintegrated", "69-starcraft-compound", "69-starcraft-compound-white", "69-starcraft-compounded",
            "69-starcraft-upgrade", "69-starcraft-upgraded", "69-starcraft-preview", "69-starcraft-preview-pop",
            "69-lottery-tab", "69-lottery-spinning", "69-lottery-prize-cell", "69-lottery-popup", "69-lottery-after", "69-lottery-ten-spinning", "69-lottery-ten-popup"],
        runner => runner.AstrolabeSteps(),
        prepared: new PreparedRole("astrolabe-road", "astro-pass", "Gazer", 1, PreparedRole.City),
        wallSeconds: 300);
}
