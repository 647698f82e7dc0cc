"""Style Duel art generator: every SVG picture and item table comes from here."""
